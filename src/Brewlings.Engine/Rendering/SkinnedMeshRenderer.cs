using Brewlings.Engine.Core;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// One material for a whole creature model made of many parts: its base map reaches every part's renderer
/// below this object, its base colour tints each part's own colour, and its emission adds to each part's
/// own glow.
/// </summary>
public sealed class SkinnedMeshRenderer : Component
{
    readonly List<MeshRenderer> parts = new();
    // Each part's own material and the look it was built with, read once at creation.
    Material[] partMaterials = Array.Empty<Material>();
    Color[] partColors = Array.Empty<Color>();
    Color[] partEmissions = Array.Empty<Color>();
    float[] partUseEmission = Array.Empty<float>();
    Material? instance;
    Material? applied;
    int appliedVersion = -1;
    Color appliedTint;
    Color appliedEmission;
    float appliedUseEmission;
    Texture? appliedBaseMap;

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
        Apply();
    }

    protected internal override void LateUpdate() => Apply();

    // A hit flash changes the emission alone, many frames in a row: only what changed is written to the parts.
    void Apply()
    {
        var skin = instance ?? SharedMaterial;
        if (skin is null || (skin == applied && skin.Version == appliedVersion))
            return;
        var fresh = skin != applied;
        applied = skin;
        appliedVersion = skin.Version;
        var emission = skin.GetColor(Material.EmissionColor);
        var useEmission = skin.GetFloat(Material.UseEmission);
        var baseMap = skin.GetTexture(Material.BaseMap);
        var tint = skin.Color;
        var tintChanged = fresh || tint != appliedTint;
        var emissionChanged = fresh || emission != appliedEmission;
        var useChanged = fresh || useEmission != appliedUseEmission;
        var mapChanged = fresh || baseMap != appliedBaseMap;
        appliedTint = tint;
        appliedEmission = emission;
        appliedUseEmission = useEmission;
        appliedBaseMap = baseMap;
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
