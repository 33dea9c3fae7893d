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

    readonly MaterialValues<Color> colors = new();
    readonly MaterialValues<float> floats = new();
    readonly MaterialValues<Texture> textures = new();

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
    public int Version { get; private set; }

    public Color Color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.Black;

    public void SetColor(string property, Color value)
    {
        colors.Set(property, value);
        Version++;
    }

    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;

    public void SetFloat(string property, float value)
    {
        floats.Set(property, value);
        Version++;
    }

    public Texture? GetTexture(string property) => textures.TryGetValue(property, out var t) ? t : null;

    public void SetTexture(string property, Texture? value)
    {
        if (value is null)
            textures.Remove(property);
        else
            textures.Set(property, value);
        Version++;
    }

    public bool EmissionOn => GetFloat(UseEmission) > 0.5f;

    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name + " (Instance)", Color);
        colors.CopyTo(copy.colors);
        floats.CopyTo(copy.floats);
        textures.CopyTo(copy.textures);
        return copy;
    }
}
