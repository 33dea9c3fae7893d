namespace Brewlings.Game.ContentLoad;

/// <summary>The environment models a background can stand the board in; each is built from its own shapes.</summary>
public enum EnvironmentKind
{
    Meadow,
    AutumnWood,
    Desert,
    Snowfield,
    MushroomNight,
}
