namespace Brewlings.Engine.Tweens;

/// <summary>The transform value that a punch, shake or added rotation moves.</summary>
internal enum OffsetChannel
{
    LocalPosition,
    Scale,

    /// <summary>Degrees about the transform's own axes.</summary>
    LocalRotation,

    /// <summary>Degrees about the world axes.</summary>
    WorldRotation,
}
