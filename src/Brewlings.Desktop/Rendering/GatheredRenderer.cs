using System.Numerics;
using Brewlings.Engine.Rendering;
using EngineColor = Brewlings.Engine.Rendering.Color;
using EngineMaterial = Brewlings.Engine.Rendering.Material;
using EngineMesh = Brewlings.Engine.Rendering.Mesh;

namespace Brewlings.Desktop.Rendering;

/// <summary>
/// A mesh renderer as it was last drawn: its material's look, read again only when the material changes,
/// and its world box and instance, worked out again only when its transform or mesh changes.
/// </summary>
struct GatheredRenderer(MeshRenderer renderer)
{
    public readonly MeshRenderer Renderer = renderer;
    public InstanceData Instance;
    public Vector3 Centre;
    public Vector3 Extent;
    public float Radius;
    /// <summary>The size the detail of its mesh is picked by: see <see cref="DetailScale.MiddleExtent"/>.</summary>
    public float Middle;
    public uint TextureId;
    public RenderPass Pass;
    public bool Unseen;
    /// <summary>The mesh this renderer is counted as a user of, and whether of the shadows' too.</summary>
    public EngineMesh? Counted;
    public bool CountedShadow;
    EngineMaterial? material;
    int materialVersion = -1;
    EngineMesh? mesh;
    long worldVersion = -1;

    /// <summary>Reads the look of <paramref name="drawn"/> unless it is the material read last, unchanged.</summary>
    public void Look(EngineMaterial? drawn, uint whiteTexture, IBatchSink sink)
    {
        var version = drawn?.Version ?? 0;
        if (ReferenceEquals(drawn, material) && version == materialVersion)
            return;
        material = drawn;
        materialVersion = version;
        var color = drawn?.Color ?? EngineColor.White;
        Unseen = color.A <= 0f;
        Pass = color.A < 0.999f ? RenderPass.Transparent : RenderPass.Opaque;
        var texture = drawn?.GetTexture(EngineMaterial.BaseMap);
        TextureId = texture is null ? whiteTexture : sink.TextureId(texture);
        var emission = drawn is not null && drawn.EmissionOn ? drawn.GetColor(EngineMaterial.EmissionColor) : EngineColor.Black;
        Instance.Paint(color, emission, drawn?.GetFloat(EngineMaterial.RimLight) ?? 0f);
    }

    /// <summary>Works out the world box and placement of <paramref name="drawn"/> unless it was placed last at this version of its transform.</summary>
    public void Place(EngineMesh drawn)
    {
        var transform = Renderer.Transform;
        var version = transform.WorldVersion;
        if (ReferenceEquals(drawn, mesh) && version == worldVersion)
            return;
        mesh = drawn;
        worldVersion = version;
        var world = transform.LocalToWorld;
        (Centre, Extent) = RenderBounds.WorldBox(drawn.BoundsMin, drawn.BoundsMax, world);
        Radius = Extent.Length();
        Middle = DetailScale.MiddleExtent(drawn, world);
        Instance.Place(world);
    }
}
