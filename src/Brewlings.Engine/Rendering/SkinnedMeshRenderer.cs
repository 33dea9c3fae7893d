using Brewlings.Engine.Core;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// One material for a whole creature model made of many parts: its base map reaches every part's renderer
/// below this object, its base colour tints each part's own colour, and its emission adds to each part's
/// own glow.
/// </summary>
public sealed class SkinnedMeshRenderer : Component, IDeferredWrite
{
    readonly List<MeshRenderer> parts = new();
    // Each part's own material and the look it was built with, read once at creation.
    Material[] partMaterials = Array.Empty<Material>();
    Color[] partColors = Array.Empty<Color>();
    Color[] partEmissions = Array.Empty<Color>();
    float[] partUseEmission = Array.Empty<float>();
    Material? instance;
    // The skin as the last after-frame step read it, and whether it still waits to be written to the
    // parts: headless frames never read them, the window's renderer every frame.
    Material? read;
    int readVersion = -1;
    bool pending;
    bool pendingFresh;
    Color pendingTint;
    Color pendingEmission;
    float pendingUseEmission;
    Texture? pendingBaseMap;
    // What the parts were last given.
    Color writtenTint;
    Color writtenEmission;
    float writtenUseEmission;
    Texture? writtenBaseMap;

    /// <summary>The material shared with other models; left untouched once this model has its own.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This model's own material, copied from the shared one on first access.</summary>
    public Material Material
    {
        get
        {
            if (instance is null)
            {
                instance = SharedMaterial?.Clone() ?? new Material("Skin", Color.White);
                SharedMaterial = instance;
            }
            return instance;
        }
    }

    protected internal override void Awake()
    {
        SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        partMaterials = new Material[parts.Count];
        partColors = new Color[parts.Count];
        partEmissions = new Color[parts.Count];
        partUseEmission = new float[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var material = parts[i].DrawnMaterial;
            partColors[i] = material?.Color ?? Color.White;
            partEmissions[i] = material?.GetColor(Material.EmissionColor) ?? Color.Black;
            partUseEmission[i] = material?.GetFloat(Material.UseEmission) ?? 0f;
            partMaterials[i] = parts[i].Material;
        }
        ReadSkin();
        Write();
        for (var i = 0; i < partMaterials.Length; i++)
            partMaterials[i].JoinSkin(this);
    }

    protected internal override void LateUpdate() => ReadSkin();

    void ReadSkin()
    {
        var skin = instance ?? SharedMaterial;
        if (skin is null || (skin == read && skin.Version == readVersion))
            return;
        pendingFresh |= skin != read;
        read = skin;
        readVersion = skin.Version;
        pendingTint = skin.Color;
        pendingEmission = skin.GetColor(Material.EmissionColor);
        pendingUseEmission = skin.GetFloat(Material.UseEmission);
        pendingBaseMap = skin.GetTexture(Material.BaseMap);
        pending = true;
    }

    void IDeferredWrite.Apply() => Write();

    // A hit flash changes the emission alone, many frames in a row: only what changed is written to the parts.
    void Write()
    {
        if (!pending)
            return;
        pending = false;
        var fresh = pendingFresh;
        pendingFresh = false;
        var tint = pendingTint;
        var emission = pendingEmission;
        var useEmission = pendingUseEmission;
        var baseMap = pendingBaseMap;
        var tintChanged = fresh || tint != writtenTint;
        var emissionChanged = fresh || emission != writtenEmission;
        var useChanged = fresh || useEmission != writtenUseEmission;
        var mapChanged = fresh || baseMap != writtenBaseMap;
        writtenTint = tint;
        writtenEmission = emission;
        writtenUseEmission = useEmission;
        writtenBaseMap = baseMap;
        for (var i = 0; i < partMaterials.Length; i++)
        {
            var own = partMaterials[i];
            if (tintChanged)
                own.Color = partColors[i] * tint;
            if (emissionChanged)
            {
                var glow = partEmissions[i];
                own.SetColor(Material.EmissionColor, new Color(glow.R + emission.R, glow.G + emission.G, glow.B + emission.B, 1f));
            }
            if (useChanged)
                own.SetFloat(Material.UseEmission, MathF.Max(useEmission, partUseEmission[i]));
            if (mapChanged)
                own.SetTexture(Material.BaseMap, baseMap);
        }
    }
}
