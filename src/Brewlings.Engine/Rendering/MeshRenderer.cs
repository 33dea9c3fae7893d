using Brewlings.Engine.Core;

namespace Brewlings.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform with a material.</summary>
public sealed class MeshRenderer : Component
{
    Material? instance;

    public Mesh? Mesh { get; set; }

    /// <summary>The material shared with other renderers; left untouched once this renderer has its own.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own material, copied from the shared one on first access.</summary>
    public Material Material
    {
        get
        {
            if (instance is null)
            {
                instance = SharedMaterial?.Clone() ?? new Material("Default", Color.White);
                SharedMaterial = instance;
            }
            return instance;
        }
    }

    /// <summary>What is drawn: the instance once there is one, else the shared material.</summary>
    public Material? DrawnMaterial => instance ?? SharedMaterial;

    /// <summary>Whether the renderer casts the soft blob shadow under itself.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>
    /// The wide flat ground under everything else, level at its height: nothing below it is seen, and it is
    /// drawn apart, under the rest, which alone needs its edges smoothed.
    /// </summary>
    public bool IsGround { get; set; }

    protected internal override void OnEnable() => SceneObject.Scene?.MarkRenderersChanged();

    protected internal override void OnDisable() => SceneObject.Scene?.MarkRenderersChanged();
}
