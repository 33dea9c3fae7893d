namespace Brewlings.Game.Core;

/// <summary>The two scenes of the build, by build index.</summary>
public static class GameScenes
{
    public const int StartSceneIndex = 0;
    public const int GameSceneIndex = 1;
    public const string StartSceneName = "Start";
    public const string GameSceneName = "Game";
}
