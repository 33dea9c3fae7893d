using Brewlings.Engine.Core;

namespace Brewlings.Engine.Rendering;

/// <summary>
/// Shader properties by name ("_BaseColor", "_EmissionColor", "_UseEmission", "_BaseMap"). The lit shader
/// multiplies the base colour with the base map and adds the emission colour when emission is on.
/// </summary>
public sealed class Material
{
    public const string BaseColor = "_BaseColor";
    public const string EmissionColor = "_EmissionColor";
    public const string UseEmission = "_UseEmission";
    public const string BaseMap = "_BaseMap";

    /// <summary>A float: 1 lets the scene's rim light (<see cref="RenderSettings.RimColor"/>) edge what wears the material.</summary>
    public const string RimLight = "_RimLight";

    readonly MaterialValues<Color> colors = new();
    readonly MaterialValues<float> floats = new();
    readonly MaterialValues<Texture> textures = new();
    int version;
    // The skin this material is a part of: its look is written here before anything reads or writes this material.
    IDeferredWrite? skin;

    public Material(string name, Color baseColor)
    {
        Name = name;
        colors.Set(BaseColor, baseColor);
    }

    /// <summary>A material that glows in <paramref name="glow"/> on top of its lit colour. Emission has no alpha, so it is kept opaque.</summary>
    public static Material Emissive(string name, Color color, Color glow)
    {
        var material = new Material(name, color);
        material.SetColor(EmissionColor, glow with { A = 1f });
        material.SetFloat(UseEmission, 1f);
        return material;
    }

    public string Name { get; }

    /// <summary>Changes whenever a property changes, so renderers can tell when to re-read it.</summary>
    public int Version
    {
        get
        {
            Settle();
            return version;
        }
    }

    public Color Color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    public Color GetColor(string property)
    {
        Settle();
        return colors.TryGetValue(property, out var c) ? c : Color.Black;
    }

    public void SetColor(string property, Color value)
    {
        Settle();
        colors.Set(property, value);
        version++;
    }

    public float GetFloat(string property)
    {
        Settle();
        return floats.TryGetValue(property, out var f) ? f : 0f;
    }

    public void SetFloat(string property, float value)
    {
        Settle();
        floats.Set(property, value);
        version++;
    }

    public Texture? GetTexture(string property)
    {
        Settle();
        return textures.TryGetValue(property, out var t) ? t : null;
    }

    public void SetTexture(string property, Texture? value)
    {
        Settle();
        if (value is null)
            textures.Remove(property);
        else
            textures.Set(property, value);
        version++;
    }

    public bool EmissionOn => GetFloat(UseEmission) > 0.5f;

    public Material Clone(string? name = null)
    {
        Settle();
        var copy = new Material(name ?? Name + " (Instance)", Color);
        colors.CopyTo(copy.colors);
        floats.CopyTo(copy.floats);
        textures.CopyTo(copy.textures);
        return copy;
    }

    /// <summary>Makes this material a part of <paramref name="owner"/>, whose look it waits for.</summary>
    internal void JoinSkin(IDeferredWrite owner)
    {
        if (skin is not null && skin != owner)
            skin.Apply();
        skin = owner;
    }

    void Settle() => skin?.Apply();
}
