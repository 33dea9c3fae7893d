/*
 * Checks that the background manager shows the stored preset, moves on after a win or a key press,
 * and restores shared colours when it changes or is disabled. A win only stores the next index,
 * which the next scene picks up, while the B key changes the running scene at once. Most checks go
 * through one helper that compares the environment, sky, fog and slots with a preset. The stored
 * index must be written before the game starts.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Input;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Storage;
using Brewlings.Game.Board;
using Brewlings.Game.Core;
using Brewlings.Game.Levels;
using Brewlings.Game.Presentation;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class BackgroundManagerTests : GameHarness
{
    static BackgroundPreset[] Presets => BackgroundPresets.All;

    /// <summary>
    /// A null index writes nothing, which stands for a player with no stored background, and
    /// differs from storing 0.
    /// </summary>
    static BackgroundManager StartWithStored(int? index)
    {
        if (index is int stored)
            Prefs.Current.SetInt(BackgroundManager.backgroundIndexKey, stored);
        StartGame();
        return BackgroundManager.Instance;
    }

    /// <summary>
    /// A preset shows in several places that are painted separately, so a change that misses one of
    /// them fails here. The slots are checked both through the shared material and through each
    /// slot's own renderer.
    /// </summary>
    static void AssertShows(BackgroundManager manager, BackgroundPreset preset)
    {
        Assert.Equal(preset.Name + " Environment", manager.Environment?.Name);
        Assert.Equal(preset.skyColor, Camera.Main!.ClearColor);
        Assert.Equal(preset.skyColor, RenderSettings.FogColor);
        Assert.Equal(preset.slotDefaultColor, manager.SlotMaterial!.Color);
        Assert.All(SlotManager.Instance.slots, s => Assert.Equal(preset.slotDefaultColor, s.slotMeshRenderer!.Material.Color));
    }

    [Fact]
    public void The_shipped_presets_are_five_or_more_each_with_its_own_environment()
    {
        Assert.True(Presets.Length >= 5);
        // No two presets may share an environment, so the distinct count has to equal the number
        // of presets.
        Assert.Equal(Presets.Length, Presets.Select(p => p.BackgroundEnvironment).Distinct().Count());
        Assert.Contains(BackgroundPresets.Default, Presets);
    }

    // Stored index before the win, the preset shown, the index stored by the win.
    public static TheoryData<int?, int?, int> Cycle()
    {
        // A null in the second column means the default preset is expected. The last index wraps
        // to 0, and an index out of range also stores 0 after a win. The row with 7 relies on the
        // content having no more than seven presets.
        var last = BackgroundPresets.All.Length - 1;
        return new TheoryData<int?, int?, int>
        {
            { null, 0, 1 },
            { 1, 1, 2 },
            { last, last, 0 },
            { 7, null, 0 },
            { -1, null, 0 },
        };
    }

    [Theory]
    [MemberData(nameof(Cycle))]
    public void A_won_level_stores_the_next_index_wrapping_and_out_of_range_shows_the_default(int? stored, int? shown, int next)
    {
        var manager = StartWithStored(stored);
        AssertShows(manager, shown is int i ? Presets[i] : BackgroundPresets.Default);
        // Kept so that the check at the end can tell the same environment object from a newly made
        // one of equal name.
        var environment = manager.Environment;

        GameManager.Instance.LevelComplete();
        Step();

        Assert.Equal(next, Prefs.Current.GetInt(BackgroundManager.backgroundIndexKey));
        // The change shows with the next scene, not at once.
        Assert.Same(environment, manager.Environment);
    }

    [Fact]
    public void The_next_scene_after_a_win_shows_the_next_background()
    {
        StartWithStored(null);
        GameManager.Instance.LevelComplete();
        Step();

        // Starting again loads the scene anew, and the new manager reads the index that the win
        // stored.
        StartGame();

        AssertShows(BackgroundManager.Instance, Presets[1]);
    }

    [Fact]
    public void B_switches_the_environment_and_repaints_sky_fog_and_slots_at_once()
    {
        var manager = StartWithStored(0);
        var old = manager.Environment!;

        PressKey(Key.B);

        Assert.False(old.ActiveInHierarchy);
        // Exactly one object of that name may exist, and it must be active; the old environment is
        // switched off, not just hidden behind the new one.
        Assert.True(Assert.Single(SceneObjectsNamed(Presets[1].Name + " Environment")).ActiveInHierarchy);
        AssertShows(manager, Presets[1]);
        Assert.Equal(1, Prefs.Current.GetInt(BackgroundManager.backgroundIndexKey));
    }

    [Fact]
    public void Coming_back_to_a_background_shows_what_was_made_for_it_and_allocates_nothing()
    {
        var manager = StartWithStored(0);
        // The first round visits each preset once and lets the manager make what it needs. As the
        // key wraps after the last preset, the round ends on index 0 again, and made[i] matches
        // preset i in the rounds below.
        var made = new List<SceneObject>();
        for (var i = 0; i < Presets.Length; i++)
        {
            made.Add(manager.Environment!);
            PressKey(Key.B);
        }

        // The fewest bytes of three rounds: the runtime may now and then allocate for itself, a change that makes anything does so every round.
        var fewest = Enumerable.Repeat(long.MaxValue, Presets.Length).ToArray();
        for (var round = 0; round < 3; round++)
        {
            for (var i = 0; i < Presets.Length; i++)
            {
                Assert.Same(made[i], manager.Environment);
                // Read directly around the key press, so that the test's own checks do not count
                // towards the bytes.
                var before = GC.GetAllocatedBytesForCurrentThread();
                PressKey(Key.B);
                fewest[i] = Math.Min(fewest[i], GC.GetAllocatedBytesForCurrentThread() - before);
            }
        }

        Assert.All(fewest, bytes => Assert.Equal(0, bytes));
        // Of the environments made, only the one now shown may be active.
        Assert.Equal([manager.Environment!], made.FindAll(e => e.ActiveInHierarchy));
        var props = new List<LevelProp>();
        Engine.Scenes.SceneManager.ActiveScene.FindAll(props);
        Assert.NotEmpty(props);
        // Each prop keeps one child for each distinct kind of environment, not for each preset, so
        // presets of the same kind share a dressing.
        var kinds = Presets.Select(p => p.Environment).Distinct().Count();
        Assert.All(props, p => Assert.Equal(kinds, p.Transform.ChildCount));
    }

    [Fact]
    public void Each_change_puts_the_scene_light_back_before_the_preset_sets_its_own()
    {
        // The first preset must set both light and ambient colour and the second neither, or a
        // colour left over from the first could go unnoticed.
        var night = Array.FindIndex(Presets, p => p.UseCustomDirectionalLightColor && p.UseCustomAmbientColor);
        var plain = Array.FindIndex(Presets, p => !p.UseCustomDirectionalLightColor && !p.UseCustomAmbientColor);
        Assert.True(night >= 0 && plain >= 0, "the content needs a preset with its own light and one without");
        var manager = StartWithStored(night);
        // The same light object is checked before and after the change, since the preset paints
        // the scene's light and does not replace it.
        var light = Light.Main!;
        Assert.Equal(Presets[night].CustomDirectionalLightColor, light.Color);
        Assert.Equal(Presets[night].CustomAmbientColor, RenderSettings.AmbientColor);

        manager.ChangeBackground(Presets[plain]);

        Assert.Equal(Palette.Sunlight, light.Color);
        Assert.Equal(Palette.Ambient, RenderSettings.AmbientColor);
    }

    [Fact]
    public void Disabling_the_manager_gives_the_slots_the_default_presets_colour_again()
    {
        // A preset with a slot colour unlike the default's is needed, or the check after disabling
        // would pass without anything having been repainted.
        var other = Array.FindIndex(Presets, p => p.slotDefaultColor != BackgroundPresets.Default.slotDefaultColor);
        var manager = StartWithStored(other);
        AssertShows(manager, Presets[other]);

        manager.Enabled = false;

        Assert.Equal(BackgroundPresets.Default.slotDefaultColor, manager.SlotMaterial!.Color);
        Assert.All(SlotManager.Instance.slots, s => Assert.Equal(BackgroundPresets.Default.slotDefaultColor, s.slotMeshRenderer!.Material.Color));
    }

    /// <summary>
    /// Counts only living objects at the top of the hierarchy, so a child that happens to bear the
    /// name is left out.
    /// </summary>
    static List<SceneObject> SceneObjectsNamed(string name) =>
        Engine.Scenes.SceneManager.ActiveScene.Objects.Where(o => EngineObject.Exists(o) && o.Transform.Parent is null && o.Name == name).ToList();
}
