/*
 * Changes one piece of static engine state at a time and checks that a single EngineLoop.Reset
 * restores it. Cases pairs a Change with a Read that turns the state into a string, and the theory
 * runs once for each name in that table. It reads the start value, resets, changes, reads again,
 * resets and compares. Some reads alter the engine themselves, so the reset between the first read
 * and the change matters. A separate test checks at what moment the Resetting event is raised.
 */
using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Haptics;
using Brewlings.Engine.Input;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Scenes;
using Brewlings.Engine.Sdk;
using Brewlings.Engine.Storage;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tests.Core;

/// <summary>
/// Each piece of process-wide engine state, changed from where a reset engine starts, is back there
/// after one <see cref="EngineLoop.Reset"/>.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class EngineResetTests : IDisposable
{
    /// <summary>
    /// Registered only inside its own case, so loading this index fails on a fresh engine.
    /// </summary>
    const int Unregistered = 77;

    /// <summary>How to change one piece of state, and how to read it back.</summary>
    sealed record Case(Action Change, Func<string> Read);

    /// <summary>
    /// Written by the running tween's setter and looked at by the same case's Read.
    /// </summary>
    static float tweened;

    static readonly Dictionary<string, Case> Cases = new()
    {
        ["screen size"] = new(() => Screen.SetSize(800, 600), () => $"{Screen.Width}x{Screen.Height}"),
        ["time"] = new(
            () =>
            {
                // The scale is set before the step so that scaled and unscaled time part, and the
                // pause comes last so that the step runs unpaused.
                Time.TimeScale = 0.5f;
                EngineLoop.Step(0.1f);
                Time.Paused = true;
            },
            () => $"{Time.GameTime} {Time.DeltaTime} {Time.UnscaledDeltaTime} {Time.TimeScale} {Time.FrameCount} {Time.Paused}"),
        ["application switches"] = new(
            () =>
            {
                Application.IsEditor = true;
                Application.TargetFrameRate = 30;
                Application.Quit();
            },
            () => $"{Application.IsEditor} {Application.TargetFrameRate} {Application.QuitRequested}"),
        // Reading draws a number: the same one each time only when the source starts over from the same seed.
        ["motion"] = new(
            () =>
            {
                Motion.Reduced = true;
                Motion.Punch(0.3f);
                // Switched off for the shake and the flash, then on again at the end so that the
                // switch itself is also left changed.
                Motion.Reduced = false;
                Motion.MayShake();
                Motion.MayFlash();
                Motion.Reduced = true;
            },
            () => $"{Motion.Reduced} {Motion.ShakesPlayed} {Motion.FlashesPlayed} {Motion.PunchesPlayed}"),
        ["number culture"] = new(() => DisplayNumberFormat.Culture = System.Globalization.CultureInfo.GetCultureInfo("de-DE"), () => DisplayNumberFormat.Culture?.Name ?? "system"),
        ["random source"] = new(() => GameRandom.Seed(99), () => GameRandom.Range(0, int.MaxValue).ToString()),
        ["log"] = new(
            () =>
            {
                // Swallows the two lines logged next, and stays assigned so that the last part of
                // the reading covers the sink too.
                Log.Sink = (_, _) => { };
                Log.Info("info");
                Log.Error("error");
            },
            () => $"{Log.InfoLines.Count} {Log.ErrorLines.Count} {Log.ErrorCount} {Log.Sink is null}"),
        ["store"] = new(() => Prefs.Current.SetInt("Coins", 5), () => $"{Prefs.Current.HasKey("Coins")} {Prefs.Current.FilePath}"),
        ["publisher SDK"] = new(
            () =>
            {
                PublisherSdk.Initialize();
                // The SDK is run by a module of the Services stage, so two steps give it two turns
                // before the level event is sent.
                EngineLoop.Step(0.1f);
                EngineLoop.Step(0.1f);
                PublisherSdk.LevelStarted(3);
            },
            () => $"{PublisherSdk.IsReady} {PublisherSdk.Sent.Count}"),
        ["fog, ambient, light direction and rim light"] = new(
            () =>
            {
                RenderSettings.FogColor = new Color(1f, 0f, 0f);
                RenderSettings.FogStart = 1f;
                RenderSettings.FogEnd = 2f;
                RenderSettings.AmbientColor = new Color(0f, 1f, 0f);
                RenderSettings.LightDirection = Vector3.UnitY;
                RenderSettings.RimColor = new Color(0f, 0f, 1f);
                RenderSettings.RimStrength = 0.5f;
            },
            () => $"{RenderSettings.FogColor} {RenderSettings.FogStart} {RenderSettings.FogEnd} {RenderSettings.AmbientColor} {RenderSettings.LightDirection} {RenderSettings.RimColor} {RenderSettings.RimStrength}"),
        ["text measure and scale"] = new(
            () =>
            {
                // A delegate has no readable value of its own, so the reading compares what it
                // returns for a fixed text and size.
                TextMetrics.Measure = (_, _) => 1f;
                TextMetrics.Scale = 1.5f;
            },
            () => $"{TextMetrics.Measure("abc", 10f)} {TextMetrics.Scale}"),
        ["scenes and registrations"] = new(
            () =>
            {
                // Loading after registering changes both halves of the reading: the active scene's
                // name and whether the index can be loaded.
                SceneManager.Register(Unregistered, "Registered", _ => { });
                SceneManager.LoadNow(Unregistered);
            },
            () => $"{SceneManager.ActiveScene.Name} {Registered(Unregistered)}"),
        ["input"] = new(
            () =>
            {
                GameInput.QueueKeyDown(Key.Space);
                GameInput.QueuePointerDown();
                GameInput.QueuePointerPosition(new Vector2(10f, 20f));
                EngineLoop.Step(0.1f);
                // Queued after the step, so it is still waiting and shows in QueuedCount, while
                // the earlier entries have been taken in by the frame.
                GameInput.QueueKeyDown(Key.Escape);
            },
            () => $"{GameInput.GetKey(Key.Space)} {GameInput.GetPointer()} {GameInput.PointerPosition} {GameInput.QueuedCount}"),
        ["main camera and light"] = new(
            () =>
            {
                SceneObject.Create("camera").AddComponent<Camera>();
                SceneObject.Create("light").AddComponent<Light>();
            },
            () => $"{Camera.Main is null} {Light.Main is null}"),
        ["colliders and canvases"] = new(
            () =>
            {
                SceneObject.Create("box").AddComponent<BoxCollider>();
                var canvas = SceneObject.Create("canvas").AddComponent<Canvas>();
                var button = SceneObject.Create("button", canvas.Transform);
                // Made far larger than the 540x960 screen so that the reading's ray at its middle,
                // (270, 480), has something to hit.
                button.AddComponent<RectTransform>(r => r.Anchor(Vector2.Zero, new Vector2(2000f, 2000f), Vector2.Zero));
                button.AddComponent<Image>();
            },
            () => $"{ColliderRegistry.Active.Count} {UIRaycaster.Raycast(new Vector2(270f, 480f)) is null}"),
        ["running tweens"] = new(
            () => Tweening.To(() => tweened, v => tweened = v, 1f, 1f, new object()),
            () =>
            {
                // Put back to zero first, so that after half a second it differs from zero only if
                // a tween is still running and writing to it.
                tweened = 0f;
                EngineLoop.Step(0.5f);
                return tweened.ToString();
            }),
        ["haptic pulses and sound cues"] = new(
            () =>
            {
                Haptics.Haptics.Play(HapticKind.SoftImpact);
                AudioCues.Play("Coin");
            },
            () => $"{Haptics.Haptics.Pulses.Count} {AudioCues.Played.Count}"),
    };

    /// <summary>
    /// Hands over the keys alone: xUnit can serialize strings and list the cases one by one, which
    /// it cannot do with the delegates in a Case.
    /// </summary>
    public static TheoryData<string> Names => new(Cases.Keys);

    public EngineResetTests() => EngineLoop.Reset();

    public void Dispose() => EngineLoop.Reset();

    [Theory]
    [MemberData(nameof(Names))]
    public void One_reset_puts_back_what_a_reset_engine_starts_with(string name)
    {
        var state = Cases[name];
        var start = state.Read();
        // The first read may have drawn a random number, stepped the clock or tried to load a
        // scene, so the change has to begin from a fresh engine again.
        EngineLoop.Reset();

        state.Change();
        // Without this, a Change that does nothing, or a Read that cannot see it, would let the
        // last comparison pass while proving nothing.
        Assert.NotEqual(start, state.Read());

        EngineLoop.Reset();
        Assert.Equal(start, state.Read());
    }

    [Fact]
    public void Game_statics_hear_the_reset_after_the_engine_is_fresh()
    {
        var screenWhenHeard = "";
        void Heard() => screenWhenHeard = $"{Screen.Width}x{Screen.Height} {SceneManager.ActiveScene.Name}";
        // Makes the moment visible: a handler called before the screen is restored would note
        // 800x600.
        Screen.SetSize(800, 600);
        EngineLoop.Resetting += Heard;
        try
        {
            EngineLoop.Reset();
        }
        finally
        {
            // The event is static, so a handler left on it would run again at later resets,
            // beginning with the one in Dispose.
            EngineLoop.Resetting -= Heard;
        }
        Assert.Equal("540x960 Untitled", screenWhenHeard);
    }

    /// <summary>
    /// Finds out by trying: an index that loads makes another scene active and gives true, and one
    /// that throws InvalidOperationException gives false. On success the loaded scene stays active,
    /// so the caller must read the scene's name first and reset afterwards.
    /// </summary>
    static bool Registered(int buildIndex)
    {
        var before = SceneManager.ActiveScene;
        try
        {
            return SceneManager.LoadNow(buildIndex) != before;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
