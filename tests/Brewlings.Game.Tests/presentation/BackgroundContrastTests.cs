/*
 * Checks that each background preset keeps board slots visible against the ground and dresses the
 * level's props in its own kind of scenery. The contrast test needs no running game: it applies
 * the scene's lighting formula to the preset's colours, converts them to Lab and measures how far
 * apart they are. The prop test starts the game on a stored preset, then changes it with a key and
 * checks the same props again.
 */
using System.Numerics;
using Brewlings.Engine.Input;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Storage;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Levels;
using Brewlings.Game.Presentation;
using Brewlings.Game.Scenes;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class BackgroundContrastTests : GameHarness
{
    static readonly string[] meadowGreens = ["Leaves", "Leaves Light", "Meadow Crown", "Meadow Crown Light"];

    /// <summary>
    /// Gives one test case for each preset in the content folder, so a new preset is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Backgrounds()
    {
        var indices = new TheoryData<int>();
        for (var i = 0; i < BackgroundContentLoader.LoadFromContentFolder().Presets.Count; i++)
            indices.Add(i);
        return indices;
    }

    // A tile stands out from the ground by its lightness, or else by a strong difference of colour, as the
    // scene's light shows both (the ground and the tiles both face up).
    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Every_background_lights_its_slots_apart_from_its_ground(int index)
    {
        var preset = BackgroundContentLoader.LoadFromContentFolder().Presets[index];
        // The light direction is the way the light travels, so it is negated to point towards the
        // light. The result is the cosine for a surface facing up, 1 for light from straight above
        // and 0 for light from the side or below.
        var upward = MathF.Max(0f, Vector3.Dot(Vector3.UnitY, -Vector3.Normalize(RenderSettings.LightDirection)));
        var light = preset.Light ?? Palette.Sunlight;
        var ambient = preset.Ambient ?? Palette.Ambient;

        var slot = Lab(Lit(preset.Slot, light, ambient, upward));
        var ground = Lab(Lit(preset.Ground, light, ambient, upward));

        // Lightness runs from 0 to 100. The full distance includes it along with the two colour
        // axes, so slots nearly as light as the ground can still pass through hue alone.
        var lightness = MathF.Abs(slot.X - ground.X);
        var difference = Vector3.Distance(slot, ground);
        Assert.True(lightness >= 20f || difference >= 60f, $"{preset.Name}: slots differ from the ground by {lightness:0} in lightness and {difference:0} in colour");
    }

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void The_level_props_take_the_background_kind_and_change_with_it(int index)
    {
        Prefs.Current.SetInt(BackgroundManager.backgroundIndexKey, index);
        StartGame();
        // The list is taken once and used again after the key press, so the existing props
        // themselves have to change their dressing.
        var props = Props();
        Assert.NotEmpty(props);
        AssertDressedAs(BackgroundManager.Instance.Current!.Environment, props);

        PressKey(Key.B);

        AssertDressedAs(BackgroundManager.Instance.Current!.Environment, props);
    }

    static List<LevelProp> Props()
    {
        var props = new List<LevelProp>();
        SceneManager.ActiveScene.FindAll(props);
        return props;
    }

    static void AssertDressedAs(EnvironmentKind scenery, List<LevelProp> props)
    {
        foreach (var prop in props)
        {
            Assert.Equal(scenery, prop.DressedFor);
            var renderers = new List<MeshRenderer>();
            prop.SceneObject.GetComponentsInChildren(renderers);
            // Only renderers on living objects count, and there must be at least one, or the
            // material check below would pass on an empty list.
            var live = renderers.FindAll(r => r.SceneObject.IsAlive);
            Assert.NotEmpty(live);
            if (scenery is EnvironmentKind.Desert or EnvironmentKind.Snowfield or EnvironmentKind.MushroomNight)
                Assert.DoesNotContain(live, r => meadowGreens.Contains(r.SharedMaterial!.Name));
        }
    }

    /// <summary>
    /// Each channel is the surface colour times ambient plus direct light, cut off at 1. A channel
    /// of 0.5 with ambient 0.3, light 0.8 and upward 0.5 gives 0.5 × 0.7 = 0.35.
    /// </summary>
    static Color Lit(Color c, Color light, Color ambient, float upward) =>
        new(MathF.Min(1f, c.R * (ambient.R + light.R * upward)), MathF.Min(1f, c.G * (ambient.G + light.G * upward)), MathF.Min(1f, c.B * (ambient.B + light.B * upward)));

    // CIE L*a*b* of an sRGB colour, D65.
    static Vector3 Lab(Color c)
    {
        // Undoes the sRGB curve, since the weights below hold only for linear light.
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        // The straight part replaces the cube root near black, and the two meet at about 0.207.
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        // Dividing by the white point makes white come out as 1 on each axis, which gives a
        // lightness of 100 and practically no colour.
        var x = F((0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f);
        var y = F(0.2126f * r + 0.7152f * g + 0.0722f * b);
        var z = F((0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f);
        return new Vector3(116f * y - 16f, 500f * (x - y), 200f * (y - z));
    }
}
