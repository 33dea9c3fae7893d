using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;

namespace Brewlings.Game.Tests.Battle;

/// <summary>
/// A seeded crowd fights the same battle every time, to the frame: what makes a frame cheaper must not
/// change who wins, when, or with what left standing. Drawn, every part's place is read each frame as a
/// window does, which writes the poses and world matrices a headless frame never asks for.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SeededBattleTests : BattleHarness
{
    const int PerSide = 100;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hundred_a_side_end_as_they_always_have(bool drawn)
    {
        StartEmptyArena();
        PlaceBlocks(PerSide);
        Step(5);
        var parts = new List<MeshRenderer>();
        SceneManager.ActiveScene.FindAll(parts);
        Assert.True(PressBeginBattle());

        var frames = 0;
        while (GameState == GameManager.GameStates.Game && frames < 60 * 120)
        {
            Step();
            frames++;
            if (drawn)
                ReadPlaces(parts);
        }

        var standing = Units().Where(u => !u.IsDead()).ToList();
        var outcome = (GameState, frames,
            Humans: standing.Count(u => u.MyTeam == Unit.UnitTeam.Human), Enemies: standing.Count(u => u.MyTeam == Unit.UnitTeam.Ai),
            Health: standing.Sum(u => u.CurrentHealth), Hits: Units().Sum(u => u.HitsLanded));
        Assert.Equal((GameManager.GameStates.GameOver, 3168, 0, 1, 2592, 1985), outcome);
    }

    static void ReadPlaces(List<MeshRenderer> parts)
    {
        foreach (var part in parts)
            _ = part.Transform.LocalToWorld;
    }
}
