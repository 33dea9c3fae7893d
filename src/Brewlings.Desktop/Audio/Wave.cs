namespace Brewlings.Desktop.Audio;

/// <summary>The shapes a tone can have; all soft, none with a harsh edge.</summary>
public enum Wave
{
    Sine,
    Triangle,

    /// <summary>A sine with two quieter, faster-fading inharmonic partials: a small chime.</summary>
    Bell,
}
