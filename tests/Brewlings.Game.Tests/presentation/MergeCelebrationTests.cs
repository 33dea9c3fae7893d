/*
 * Checks the burst shown when two creatures merge on the board. The tests start a game with
 * creatures already in slots, drop one slot on another and look for a MergeBurst in the active
 * scene, then follow the scale of the new creature's model frame by frame. Less motion takes away
 * the flash and shrinks the punch, and drops that do not merge make no burst.
 */
using System.Numerics;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Scenes;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Localization;
using Brewlings.Game.Presentation;
using Brewlings.Game.Tests.Board;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class MergeCelebrationTests : BoardHarness
{
    /// <summary>
    /// Null while no burst is in the scene, which is how the tests tell that none was made or that
    /// it has gone.
    /// </summary>
    static MergeBurst? Burst() => SceneManager.ActiveScene.FindFirst<MergeBurst>();

    [Theory]
    [InlineData("Wolf Pup", "Wolf")]
    [InlineData("Bloom Titan", "Thorn Colossus")]
    public void A_merge_flashes_a_ring_in_the_chain_colour_names_the_new_creature_and_punches_it_up(string from, string into)
    {
        StartReturning((0, from), (1, from));
        var kind = GameContent.Creatures.Find(into)!;

        Drop(0, 1);

        var burst = Burst();
        Assert.NotNull(burst);
        // Both alphas are set to 1 so that the hue is compared whatever the ring's transparency is
        // at this moment.
        Assert.Equal(kind.Glow.WithAlpha(1f), burst.ring!.Color.WithAlpha(1f));
        Assert.Equal(GameText.CreatureName(into), burst.nameLabel!.Text);
        Assert.Equal(GameText.Format(TextKeys.MergeTier, kind.Tier), burst.tierLabel!.Text);
        // Read before any frame has run, while the flash is at its start.
        Assert.True(burst.flash!.Color.A > 0.8f, "the flash is not bright as the merge lands");

        var model = Slots[1].HoldingItem!.Transform.Find("Model")!;
        var largest = 0f;
        // Follows the punch for a third of a second and keeps its peak, so the test does not
        // depend on which frame the peak falls in.
        for (var frame = 0; frame < 20; frame++)
        {
            Step();
            largest = MathF.Max(largest, model.LocalScale.X);
        }
        Assert.True(largest > 1.25f, $"the new creature only grew to {largest}");

        // Waits out the burst's life, given in seconds, with half a second to spare. The model
        // must then be back at its normal size.
        Step((int)(MergeBurst.Life * 60f) + 30);
        Assert.Null(Burst());
        Assert.True(Vector3.Distance(Vector3.One, model.LocalScale) < 1e-4f, $"the creature stays at {model.LocalScale}");
    }

    [Fact]
    public void With_less_motion_a_merge_shows_no_flash_and_a_smaller_punch()
    {
        StartReturning((0, "Wolf Pup"), (1, "Wolf Pup"));
        // Set before the drop, since the burst and the punch begin with the merge.
        Motion.Reduced = true;

        Drop(0, 1);

        var burst = Burst()!;
        Assert.False(burst.flash!.Enabled);
        Assert.Equal(GameText.CreatureName("Wolf"), burst.nameLabel!.Text);
        var model = Slots[1].HoldingItem!.Transform.Find("Model")!;
        var largest = 0f;
        for (var frame = 0; frame < 20; frame++)
        {
            Step();
            largest = MathF.Max(largest, model.LocalScale.X);
        }
        // The punch is reduced but not removed: its peak stays at or below 1.25, which the full
        // punch has to exceed.
        Assert.InRange(largest, 1.05f, 1.25f);
    }

    [Fact]
    public void A_move_or_a_refused_drop_celebrates_nothing()
    {
        StartReturning((0, "Wolf Pup"), (1, "Sprout"));

        // The first drop moves the pup to the empty slot 2. The second starts from there and meets
        // a creature of another family, so the order of the two matters.
        Drop(0, 2);
        Drop(2, 1);

        Assert.Null(Burst());
    }
}
