namespace Brewlings.Engine.Core;

/// <summary>A piece of the engine that runs once a frame at its stage, by name for the one who lists them.</summary>
public sealed record FrameModule(FrameStage Stage, string Name, Action<float> Tick);
