namespace Brewlings.Engine.Audio;

/// <summary>A request to play a named sound: volume 0..1, pitch as a playback-rate factor (1 = as recorded).</summary>
public readonly record struct AudioCue(string Name, float Volume, float Pitch);
