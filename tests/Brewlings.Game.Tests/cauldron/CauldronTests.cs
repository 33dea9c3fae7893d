/*
 * Plays the cauldron from opening to brewing, reveal and close, and checks the board, save, sounds
 * and controls around it. Tests start a board with StartReturning, act through keys, clicks and
 * drops or call the manager directly, then step game time to a chosen moment and read the state.
 * Most timings count from the start of a brew: the reveal comes at 2 s, the creature has risen by
 * 2.8 s, and the cauldron closes itself at 3.55 s. The open and close events are counted per test,
 * and a long seeded run at the end checks that no sequence of inputs loses a unit.
 */
using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Scenes;
using Brewlings.Game.Tests.Board;
using Brewlings.Game.UI;
using static Brewlings.Game.Cauldron.CauldronManager;

namespace Brewlings.Game.Tests.Cauldron;

[Collection(GameCollection.Name)]
public sealed class CauldronTests : BoardHarness
{
    const string Creature = "Ember Drake";

    int opened;
    int closed;

    /// <summary>
    /// xUnit creates a new instance for each test case, so both counters start at zero without a
    /// reset.
    /// </summary>
    public CauldronTests()
    {
        OnCauldronOpened += CountOpen;
        OnCauldronClosed += CountClose;
    }

    /// <summary>
    /// The events are static and outlive this instance. Without unsubscribing, finished tests would
    /// stay referenced and go on counting. The handlers go first, so whatever the base teardown
    /// does is not counted.
    /// </summary>
    public override void Dispose()
    {
        OnCauldronOpened -= CountOpen;
        OnCauldronClosed -= CountClose;
        base.Dispose();
    }

    void CountOpen() => opened++;

    void CountClose() => closed++;

    static CauldronManager Pot => CauldronManager.Instance;

    static ItemSlot CauldronSlot => Slots[BoardLayout.CauldronSlotIndex];

    /// <summary>
    /// Gives the point to click, in screen pixels: a rectangle at X 100 with width 40 gives X 120.
    /// It reads the current layout, so call it just before the click.
    /// </summary>
    static Vector2 Centre(Component control)
    {
        var r = control.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    /// <summary>
    /// Inactive buttons are included so that the lookup also works while the cauldron's UI is
    /// switched off. The index into the result is used as the ingredient's template number, so the
    /// order in which the scene finds them matters.
    /// </summary>
    static IngredientButton[] IngredientButtons()
    {
        var buttons = new List<IngredientButton>();
        SceneManager.ActiveScene.FindAll(buttons, includeInactive: true);
        return buttons.ToArray();
    }

    static BrewButton BrewControl => SceneManager.ActiveScene.FindFirst<BrewButton>(includeInactive: true)!;

    static CauldronOpenButton OpenControl => SceneManager.ActiveScene.FindFirst<CauldronOpenButton>(includeInactive: true)!;

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since the call.</summary>
    static void StepFor(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-3f));

    /// <summary>Opens with Space and brews with a click on the brew control, as a player does; time 0 is the click.</summary>
    static void OpenAndBrew()
    {
        // The cauldron has to be open first, since the brew control belongs to the UI that opening
        // brings up.
        PressKey(Key.Space);
        Click(Centre(BrewControl));
    }

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    // Each moment is looked at a few frames after it, so that what it starts is under way.
    [Theory]
    [InlineData(0.05f)]
    [InlineData(2.05f)]
    [InlineData(2.35f)]
    [InlineData(2.85f)]
    [InlineData(3.6f)]
    [InlineData(3.85f)]
    public void The_reveal_runs_on_its_timeline(float at)
    {
        StartReturning();
        PressKey(Key.Space);
        // Taken after the key press, so sounds from opening the cauldron stay out of the
        // comparison.
        var cues = AudioCues.Played.Count;
        // Called directly instead of clicking, so no frames of a click shift the times below.
        Pot.PlayBrewSequence();
        StepFor(at);

        var creature = Pot.SpawnedUnit;
        var spawnPoint = Pot._unitSpawnPoint!;
        // The first matching bound wins, so each arm covers the time from the previous bound up to
        // its own: 2.35 fails "< 2f" and "< 2.3f" and lands in "< 2.8f", the middle of the rise.
        switch (at)
        {
            case < 2f:
                Assert.Equal(CauldronState.Brewing, Pot.State);
                Assert.False(Pot.InitialUI!.ActiveSelf);
                Assert.False(Pot.RevealUI!.ActiveSelf);
                Assert.True(Pot.cauldronBoilingPFX!.IsPlaying);
                Assert.Equal(["brew_whoosh", "cauldron_boil"], CuesSince(cues));
                Assert.Null(creature);
                break;
            case < 2.3f:
                Assert.Equal(CauldronState.Revealing, Pot.State);
                Assert.True(Pot.RevealUI!.ActiveInHierarchy);
                Assert.Equal(Creature, Pot.UnitNameText!.Text);
                Assert.NotNull(creature);
                Assert.Same(creature, CauldronSlot.HoldingItem);
                Assert.Same(spawnPoint, creature.Transform.Parent);
                Near(new Vector3(0.1f), creature.Transform.LocalScale, 1e-4f);
                // The creature is saved as soon as the reveal begins, not when it lands, so a game
                // ended during the rise still keeps it.
                Assert.Equal(Creature, StoredBoard()[BoardLayout.CauldronSlotIndex]);
                Assert.Contains("reveal_fanfare", CuesSince(cues));
                Assert.True(Pot.splashPFX!.IsPlaying);
                break;
            case < 2.8f:
                Assert.InRange(creature!.Transform.LocalScale.X, 0.11f, 0.9f);
                // The health bar stays at zero scale while the creature is still rising.
                Assert.Equal(Vector3.Zero, creature.GetComponentInChildren<HealthBar>()!.Transform.LocalScale);
                break;
            case < 3.55f:
                Assert.Equal(CauldronState.Revealing, Pot.State);
                Assert.True(Pot.IsCauldronOpen);
                Near(Vector3.One, creature!.Transform.LocalScale);
                // The rise ends one unit above the slot, and the creature hovers there until the
                // cauldron closes.
                Near(CauldronSlot.Transform.Position + Vector3.UnitY, creature.Transform.Position);
                Assert.Equal(0, closed);
                break;
            case < 3.8f:
                Assert.Equal(CauldronState.Closed, Pot.State);
                Assert.False(Pot.CauldronUI!.ActiveSelf);
                Assert.Equal(1, closed);
                // On closing, the creature is detached from the spawn point and glides down by
                // itself. The height range below catches it between the hover at 1 and the slot at
                // 0.
                Assert.Null(creature!.Transform.Parent);
                Assert.Equal(Vector3.One, creature.Transform.LocalScale);
                Assert.Equal(Quaternion.Identity, creature.Transform.Rotation);
                Assert.InRange(creature.Transform.Position.Y - CauldronSlot.Transform.Position.Y, 0.05f, 0.95f);
                break;
            default:
                // Let go, it has glided down onto its slot.
                Near(CauldronSlot.Transform.Position, creature!.Transform.Position);
                Assert.Same(creature, CauldronSlot.HoldingItem);
                break;
        }
    }

    /// <summary>
    /// Each row lists inputs, then the expected number of open events, close events and the final
    /// state. In "space escape escape" the second Escape finds the cauldron closed and must raise
    /// nothing, so closes stays at 1.
    /// </summary>
    [Theory]
    [InlineData("space", 1, 0, true)]
    [InlineData("space space", 1, 0, true)]
    [InlineData("escape", 0, 0, false)]
    [InlineData("space escape escape", 1, 1, false)]
    [InlineData("space escape space", 2, 1, true)]
    [InlineData("button", 1, 0, true)]
    [InlineData("button cross", 1, 1, false)]
    // The open and close controls share the top-right corner: one press there opens, the next closes.
    [InlineData("space button", 1, 1, false)]
    public void Opening_and_closing_raise_their_event_once_each_time_the_state_changes(string inputs, int opens, int closes, bool open)
    {
        StartReturning();
        Step(20);
        foreach (var input in inputs.Split(' '))
        {
            switch (input)
            {
                case "space":
                    PressKey(Key.Space);
                    break;
                case "escape":
                    PressKey(Key.Escape);
                    break;
                case "button":
                    Click(Centre(OpenControl));
                    break;
                case "cross":
                    Click(Centre(Pot.CauldronUI!.Transform.Find("Close Button")!.SceneObject.GetComponent<Button>()!));
                    break;
            }
            // Past the HUD's fade, so a click meant for it finds it gone.
            Step(20);
        }

        // Comparing one tuple shows all three values together when a row fails.
        Assert.Equal((opens, closes, open), (opened, closed, Pot.IsCauldronOpen));
        Assert.Equal(open, Pot.CauldronUI!.ActiveSelf);
        // A closed cauldron does not vanish but rests at three quarters of its size; the last
        // argument compares to three decimals.
        Assert.Equal(open ? 1f : 0.75f, Pot.cauldronTransform!.LocalScale.X, 3);
    }

    [Fact]
    public void While_the_cauldron_is_open_the_board_its_units_and_the_HUD_are_away_and_all_come_back_when_it_closes()
    {
        StartReturning((0, "Wolf Pup"));
        Step(5);
        var unit = Slots[0].HoldingItem!;
        var bar = unit.GetComponentInChildren<HealthBar>()!;
        var hud = SceneManager.ActiveScene.FindFirst<GameUI>()!;
        var barScale = bar.Transform.LocalScale;
        // Hidden beforehand on purpose: the bar must be back at its earlier scale after the close,
        // which shows that closing brings it back and does not merely leave it alone.
        bar.HideHealthBar();

        PressKey(Key.Space);
        StepFor(0.5f);
        // Compared to four decimals because a finished tween may stop a hair away from its target.
        Assert.All(Slots, s => Assert.Equal(0f, s.Transform.LocalScale.X, 4));
        Assert.All(Slots, s => Assert.False(s.GetComponent<Engine.Physics.Collider>()!.Enabled));
        Assert.Equal(0f, unit.Transform.LocalScale.X, 4);
        Assert.False(hud.SceneObject.ActiveSelf);

        PressKey(Key.Escape);
        StepFor(0.5f);
        Assert.All(Slots, s => Assert.Equal(1f, s.Transform.LocalScale.X, 4));
        Assert.All(Slots, s => Assert.True(s.GetComponent<Engine.Physics.Collider>()!.Enabled));
        Assert.Equal(1f, unit.Transform.LocalScale.X, 4);
        Assert.Equal(barScale, bar.Transform.LocalScale);
        Assert.True(hud.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_open_control_shows_only_while_the_player_prepares_and_the_keys_still_open_the_cauldron_in_battle()
    {
        StartReturning((0, "Wolf Pup"));
        Assert.True(OpenControl.SceneObject.ActiveInHierarchy);

        BattleManager.Instance.BeginBattle();
        Step();
        Assert.False(OpenControl.SceneObject.ActiveInHierarchy);

        // The control is gone during battle, but the key does not depend on it, so hiding the
        // control must not block the key.
        PressKey(Key.Space);
        Assert.True(Pot.IsCauldronOpen);
    }

    [Fact]
    public void An_ingredient_grows_spins_lands_with_a_splash_shrinks_and_is_gone_after_a_second()
    {
        StartReturning();
        PressKey(Key.Space);
        var button = IngredientButtons()[IngredientTemplates.Crystal];
        Click(Centre(button));
        // Counted after the click, so the splash is the one cue expected from here on.
        var cues = AudioCues.Played.Count;
        var ingredient = SceneManager.ActiveScene.FindObject("Crystal")!;
        // The ingredient falls to a point 1.25 below the place where creatures appear.
        var landing = Pot._unitSpawnPoint!.Position - new Vector3(0f, 1.25f, 0f);

        Assert.Equal(CauldronSprites.SelectedTile, button.ButtonImage!.Sprite);
        Assert.Equal(Vector3.Zero, ingredient.Transform.LocalScale);
        StepFor(0.3f);
        Assert.InRange(ingredient.Transform.LocalScale.X, 0.3f, 1.2f);
        Assert.True(ingredient.Transform.Position.Y > landing.Y + 1f);
        StepFor(0.45f);
        Near(landing, ingredient.Transform.Position, 0.05f);
        Assert.Equal(["ingredient_splash"], CuesSince(cues));
        Assert.True(Pot.splashPFX!.IsPlaying);
        // The waits add up: 0.3 + 0.45 + 0.22 = 0.97 s, when the ingredient is tiny but alive. The
        // next 0.08 s passes the full second, and it must be destroyed.
        StepFor(0.22f);
        Assert.True(ingredient.Transform.LocalScale.X < 0.05f);
        Assert.True(ingredient.IsAlive);
        StepFor(0.08f);
        Assert.False(ingredient.IsAlive);

        // Two quick clicks must give two separate ingredients, and the second click must not turn
        // the button's selection off again.
        Click(Centre(button));
        Click(Centre(button));
        Assert.Equal(2, CountNamed("Crystal"));
        Assert.Equal(CauldronSprites.SelectedTile, button.ButtonImage!.Sprite);
    }

    /// <summary>
    /// Uses a count of played cues, taken earlier, as a bookmark and returns the names added after
    /// it, in playing order.
    /// </summary>
    static string[] CuesSince(int count) => AudioCues.Played.Skip(count).Select(c => c.Name).ToArray();

    /// <summary>
    /// Checks IsAlive as well as the name, so a destroyed object still in the scene's list is not
    /// counted.
    /// </summary>
    static int CountNamed(string name)
    {
        var count = 0;
        foreach (var obj in SceneManager.ActiveScene.Objects)
        {
            if (obj.Name == name && obj.IsAlive)
                count++;
        }
        return count;
    }

    [Fact]
    public void A_second_brew_removes_the_first_creature_wherever_it_stands_and_the_save_forgets_it()
    {
        StartReturning((0, "Wolf Pup"));
        OpenAndBrew();
        // Four seconds pass the automatic close at 3.55 s and the glide down, so the creature
        // stands on its slot and can be dragged.
        StepFor(4f);
        var first = Pot.SpawnedUnit!;
        Drop(BoardLayout.CauldronSlotIndex, 3);
        Assert.Same(first, Slots[3].HoldingItem);

        OpenAndBrew();
        StepFor(2.05f);

        // The slot and the save let go of the old creature as the reveal begins, but its object
        // may live a little longer; that is why IsAlive is checked only after another 0.3 s.
        Assert.Null(Slots[3].HoldingItem);
        Assert.Equal(new Dictionary<int, string> { [0] = "Wolf Pup", [BoardLayout.CauldronSlotIndex] = Creature }, StoredBoard());
        StepFor(0.3f);
        Assert.False(first.IsAlive);
        Assert.NotSame(first, CauldronSlot.HoldingItem);
        Assert.Same(Pot.SpawnedUnit, CauldronSlot.HoldingItem);
    }

    [Fact]
    public void A_creature_already_in_the_cauldron_slot_makes_way_to_a_free_board_slot_and_with_none_the_brew_waits()
    {
        // Fills the whole board and the cauldron slot too, so the unit in the cauldron slot has
        // nowhere to go.
        var full = Enumerable.Range(0, BoardLayout.SlotCount).Select(i => (i, "Sprout")).Append((BoardLayout.CauldronSlotIndex, "Wolf")).ToArray();
        StartReturning(full);
        PressKey(Key.Space);
        Assert.False(Pot.HasRoomForReveal());
        Assert.False(BrewControl._button!.Interactable);
        // Bypasses the disabled button to show that the sequence itself also refuses: after 2.5 s,
        // past the usual reveal, the old unit is still there and nothing was spawned.
        Pot.PlayBrewSequence();
        StepFor(2.5f);
        Assert.Equal("Wolf", CauldronSlot.HoldingItem!.ItemID);
        Assert.Null(Pot.SpawnedUnit);

        Slots[4].ClearSlot();
        // The brew control needs a frame to notice the freed slot.
        Step();
        Assert.True(BrewControl._button!.Interactable);
        Click(Centre(BrewControl));
        StepFor(2.05f);
        Assert.Equal("Wolf", Slots[4].HoldingItem!.ItemID);
        Assert.Equal(Creature, CauldronSlot.HoldingItem!.ItemID);
    }

    /// <summary>
    /// A unit merged onto the last creature in the cauldron slot during a brew the player closed, and held
    /// when the reveal comes: the reveal takes the slot, and the held unit gets a free board slot as its
    /// home, saved there and going there if it is let go anywhere.
    /// </summary>
    [Fact]
    public void A_unit_held_off_the_cauldron_slot_when_the_reveal_comes_gets_a_free_home_and_stays_saved()
    {
        // The stored creature is the kind the cauldron brews, so the first brew leaves two alike,
        // one on slot 0 and one in the cauldron slot, ready to merge.
        StartReturning((0, Creature));
        OpenAndBrew();
        StepFor(4f);
        OpenAndBrew();
        // Closing does not cancel the brew. It brings the board back, so the merge below can
        // happen while the reveal is still to come.
        PressKey(Key.Escape);
        Drop(0, BoardLayout.CauldronSlotIndex);
        var merged = CauldronSlot.HoldingItem!;
        Assert.Equal("Dragon Fire", merged.ItemID);

        // Taken off its slot but not yet put down, as when a player is dragging it.
        merged.RemoveFromSlot();
        // The condition relies on the merge having used up the previous creature; if SpawnedUnit
        // still pointed to it, the wait would end at once.
        RunUntil(() => Pot.SpawnedUnit is not null, 180, "the reveal");

        Assert.Same(Pot.SpawnedUnit, CauldronSlot.HoldingItem);
        Assert.Equal(new Dictionary<int, string> { [0] = "Dragon Fire", [BoardLayout.CauldronSlotIndex] = Creature }, StoredBoard());
        // Its original slot is now the free slot 0 given by the reveal, not the cauldron slot it
        // was lifted from.
        merged.ReturnToOriginalSlot();
        Step();
        Assert.Same(merged, Slots[0].HoldingItem);
        Assert.Same(Pot.SpawnedUnit, CauldronSlot.HoldingItem);
        Assert.Equal(new Dictionary<int, string> { [0] = "Dragon Fire", [BoardLayout.CauldronSlotIndex] = Creature }, StoredBoard());
    }

    [Fact]
    public void Nothing_is_moved_or_bought_into_the_empty_cauldron_slot()
    {
        StartReturning((0, "Wolf Pup"));
        // An empty cauldron slot turns the drop away and the unit goes back to slot 0. A drop to
        // merge with a unit already there is a different case and is allowed.
        Drop(0, BoardLayout.CauldronSlotIndex);

        Assert.Equal("Wolf Pup", Slots[0].HoldingItem!.ItemID);
        Assert.Null(CauldronSlot.HoldingItem);
        Assert.NotSame(CauldronSlot, SlotManager.Instance.GetAvailableSlot());
    }

    [Fact]
    public void A_battle_begun_while_the_cauldron_is_open_shrinks_it_away_and_leaves_it_open()
    {
        StartReturning((0, "Wolf Pup"));
        PressKey(Key.Space);
        StepFor(0.5f);

        BattleManager.Instance.BeginBattle();
        StepFor(0.3f);

        // The battle shrinks only the model. The open state and its UI stay as they were, so code
        // that asks whether the cauldron is open must not judge by its scale.
        Assert.Equal(0f, Pot.cauldronTransform!.LocalScale.X, 4);
        Assert.True(Pot.IsCauldronOpen);
        Assert.True(Pot.CauldronUI!.ActiveSelf);
        Assert.True(Pot.InitialUI!.ActiveSelf);
    }

    /// <summary>
    /// 1 s falls in the brew, before there is a creature, and 2.5 s in the rise, between 2 s and
    /// 2.8 s. Both must end the same way.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void Closing_during_the_brew_or_the_rise_leaves_the_creature_facing_forward_on_its_slot(float closeAt)
    {
        StartReturning();
        OpenAndBrew();
        StepFor(closeAt);

        PressKey(Key.Escape);
        // Tops the wait up to about 4 s from the click whichever row runs: 1 + 3 or 2.5 + 1.5.
        StepFor(4f - closeAt);

        var creature = Pot.SpawnedUnit!;
        Near(CauldronSlot.Transform.Position, creature.Transform.Position);
        Assert.Equal(Quaternion.Identity, creature.Transform.Rotation);
        Assert.Equal(1f, creature.Transform.LocalScale.X, 3);
        Assert.False(Pot.IsCauldronOpen);
        Assert.Equal(CauldronState.Closed, Pot.State);
    }

    // Times from the click on the brew control; the reveal begins at 2 s, its rise ends at 2.8 s and the
    // cauldron closes by itself at 3.55 s.
    [Theory]
    // Key C takes the rising creature away: the rise never ends, and the cauldron closes all the same.
    [InlineData("c@2.4", false)]
    // Closed while it brews and opened again while its close is pending: it stays open.
    [InlineData("escape@1 space@3.15", true)]
    // Opened again before the reveal: the reveal plays in the open cauldron and closes it as usual.
    [InlineData("escape@1 space@1.5", false)]
    public void The_cauldron_closes_by_itself_after_every_reveal_and_never_after_the_player_opened_it_again(string inputs, bool open)
    {
        StartReturning();
        OpenAndBrew();
        var now = 0f;
        foreach (var input in inputs.Split(' '))
        {
            var at = float.Parse(input[(input.IndexOf('@') + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            // Times in the row are absolute, so only the difference from the current time is
            // waited.
            StepFor(at - now);
            PressKey(input.StartsWith('c') ? Key.C : input.StartsWith('e') ? Key.Escape : Key.Space);
            // A key press itself takes two frames, which are taken off the next wait; otherwise
            // the later inputs would drift.
            now = at + 2 * Frame;
        }
        // Runs on to 5 s, well past the automatic close at 3.55 s, so a close that was still
        // pending would have happened by now.
        StepFor(5f - now);

        Assert.Equal(open, Pot.IsCauldronOpen);
        Assert.Equal(open ? CauldronState.Open : CauldronState.Closed, Pot.State);
        Assert.Equal(open, Pot.CauldronUI!.ActiveSelf);
        Assert.NotNull(CauldronSlot.HoldingItem);
    }

    [Fact]
    public void The_revealed_creature_is_back_in_the_cauldron_slot_after_a_restart()
    {
        StartReturning();
        OpenAndBrew();
        StepFor(4f);

        // Starts the game again on the saved data, so the creature can come back only through the
        // save.
        StartGame();

        Assert.Equal(Creature, CauldronSlot.HoldingItem!.ItemID);
    }

    /// <summary>
    /// Keys, clicks and battles in a seeded random order, with waits of every length between them: nothing
    /// throws, no two creatures stand in the cauldron slot, and no unit the player owns goes missing but
    /// the creature a new reveal removes.
    /// </summary>
    [Fact]
    public void Keys_and_clicks_in_any_order_never_lose_a_unit_or_crowd_the_cauldron_slot()
    {
        StartReturning((0, "Wolf Pup"), (1, "Sprout"));
        // The fixed seed makes the same choices on every run, so a failure can be repeated.
        var random = new Random(7);
        // Every creature a reveal brought; all but the latest were removed by the reveal after them.
        var revealed = new HashSet<Item>();
        var reveals = 0;
        // Runs on each slot update and ignores which slot it was. Add returns true only for a
        // creature not seen before, so several updates during one reveal count once.
        void Track(ItemSlot slot)
        {
            if (Pot.SpawnedUnit is { } creature && revealed.Add(creature))
                reveals++;
        }
        // The event is static, so the handler is removed in the finally block even when an
        // assertion fails; otherwise it would go on running in later tests.
        ItemSlot.OnItemSlotUpdated += Track;
        try
        {
            PlayInAnyOrder(random, revealed);
        }
        finally
        {
            ItemSlot.OnItemSlotUpdated -= Track;
        }
        // Guards against an empty pass: if the random inputs seldom completed a brew, the checks
        // would prove little.
        Assert.True(reveals >= 3, $"only {reveals} reveals: the sequence hardly brewed");
    }

    /// <summary>
    /// Does 400 random actions and, after each one, compares the units on the slots with those from
    /// the action before. None of the actions drags or merges, so a unit may disappear only because
    /// a later reveal replaced it.
    /// </summary>
    void PlayInAnyOrder(Random random, HashSet<Item> revealed)
    {
        var owned = Owned();
        var scene = SceneManager.ActiveScene;
        for (var action = 0; action < 400; action++)
        {
            switch (random.Next(8))
            {
                case 0:
                    PressKey(Key.Space);
                    break;
                case 1:
                    PressKey(Key.Escape);
                    break;
                case 2:
                    Click(Centre(BrewControl));
                    break;
                case 3:
                    Click(Centre(BrewControl));
                    Click(Centre(BrewControl));
                    break;
                case 4:
                    Click(Centre(IngredientButtons()[random.Next(4)]));
                    break;
                // Passes this guard once in six tries, so battles stay rare. When it fails, the 5
                // falls through to the default arm and waits like a 7.
                case 5 when random.Next(6) == 0:
                    if (SceneManager.ActiveScene.FindFirst<GameUI>() is { } hud && hud._beginBattleButton!.SceneObject.ActiveInHierarchy)
                        Click(Centre(hud._beginBattleButton));
                    break;
                case 6:
                    Click(Centre(OpenControl));
                    break;
                default:
                    Step(random.Next(1, 90));
                    break;
            }
            // A result screen's button reloads the scene, which brings the saved board back as new objects.
            if (SceneManager.ActiveScene != scene)
            {
                // The reloaded units are new objects, and comparing them with the old ones would
                // report every unit as lost. The baseline and the revealed set start afresh.
                scene = SceneManager.ActiveScene;
                owned = Owned();
                revealed.Clear();
                continue;
            }
            // Every revealed creature but the latest is expected to be gone.
            var removed = revealed.Where(i => i != Pot.SpawnedUnit).ToHashSet();
            var now = Owned();
            // Owned before, missing now, and not replaced by a reveal. With a wolf and an old
            // creature before, and the wolf and a new creature now, the old one is in removed and
            // nothing is lost.
            var lost = owned.Except(now).Except(removed).ToList();
            Assert.True(lost.Count == 0, $"lost {string.Join(", ", lost.Select(i => i.ItemID))} after action {action}");
            // Replaced creatures are left out because they may still be alive for a moment while
            // they go away.
            Assert.True(Standing(CauldronSlot).Count(i => !removed.Contains(i)) <= 1, $"two creatures in the cauldron slot after action {action}: {string.Join("; ", Standing(CauldronSlot).Select(i => $"{i.ItemID} spawned={i == Pot.SpawnedUnit} held={i == CauldronSlot.HoldingItem} scale={i.Transform.LocalScale.X} state={Pot.State}"))}");
            // Moving the baseline on puts a newly revealed creature under the same protection from
            // the next action.
            owned = now;
        }
    }

    /// <summary>
    /// OfType drops the nulls of empty slots.
    /// </summary>
    static HashSet<Item> Owned() => Slots.Select(s => s.HoldingItem).OfType<Item>().ToHashSet();

    /// <summary>
    /// Asks the items which slot they belong to instead of asking the slot, because HoldingItem can
    /// name one item and would hide a second one crowding in.
    /// </summary>
    static IEnumerable<Item> Standing(ItemSlot slot)
    {
        var items = new List<Item>();
        SceneManager.ActiveScene.FindAll(items);
        return items.Where(i => i.IsAlive && i.Slot == slot);
    }
}
