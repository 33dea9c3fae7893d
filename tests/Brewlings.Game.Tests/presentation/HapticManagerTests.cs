/*
 * Checks when HapticManager lets a pulse through. A request plays if game time has passed a gate
 * held in timeUntilNexHaptic, and a pulse that plays moves the gate on for the other kinds too.
 * The gate also covers a short time after the first frame, so tests not about that time call
 * PassStartGate first. Haptics.Pulses records what was played.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Haptics;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Tests.Presentation;

[Collection(GameCollection.Name)]
public sealed class HapticManagerTests : GameHarness
{
    readonly HapticManager manager;

    /// <summary>
    /// xUnit makes a new instance of this class for each case, so each one gets a new manager. No
    /// frame has run yet when the constructor ends.
    /// </summary>
    public HapticManagerTests()
    {
        SceneObject.Create("HapticManager").AddComponent<HapticManager>();
        manager = HapticManager.Instance;
    }

    /// <summary>Runs the first frame and waits out the quiet time after it.</summary>
    void PassStartGate() => Step(10);

    static IEnumerable<HapticKind> PulseKinds()
    {
        foreach (var pulse in Haptics.Pulses)
            yield return pulse.Kind;
    }

    /// <summary>
    /// Requests are named as text because they are called by reflection, which needs public methods
    /// without overloads. The nameof keeps the names tied to the real methods.
    /// </summary>
    public static TheoryData<string, HapticKind> Requests => new()
    {
        { nameof(HapticManager.PlaySelectionHaptic), HapticKind.Selection },
        { nameof(HapticManager.PlayLightHaptic), HapticKind.LightImpact },
        { nameof(HapticManager.PlayMediumHaptic), HapticKind.MediumImpact },
        { nameof(HapticManager.PlaySoftHaptic), HapticKind.SoftImpact },
        { nameof(HapticManager.PlayRigidHapticHaptic), HapticKind.RigidImpact },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_request_plays_its_own_kind_of_pulse(string request, HapticKind kind)
    {
        PassStartGate();

        typeof(HapticManager).GetMethod(request)!.Invoke(manager, null);

        Assert.Equal(new[] { kind }, PulseKinds());
    }

    /// <summary>
    /// 3 frames are 0.05 s, inside the gate set by the first pulse; 12 frames are 0.2 s, past it.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(12, 2)]
    public void Two_merges_close_together_give_one_pulse_and_further_apart_two(int framesApart, int pulses)
    {
        PassStartGate();

        manager.PlaySoftHaptic();
        Step(framesApart);
        manager.PlaySoftHaptic();

        Assert.Equal(pulses, Haptics.Pulses.Count);
    }

    [Fact]
    public void The_gate_is_shared_by_every_kind()
    {
        PassStartGate();

        manager.PlaySelectionHaptic();
        // 0.1 s is still inside the gate, so the light request is dropped though its kind has not
        // played yet.
        Step(6);
        manager.PlayLightHaptic();

        Assert.Equal(new[] { HapticKind.Selection }, PulseKinds());
    }

    [Fact]
    public void No_pulse_plays_in_the_quiet_time_after_the_first_frame()
    {
        Step();
        manager.PlayLightHaptic();
        // Frame 8 is still quiet and frame 9 is not. That the third request plays also shows that
        // dropped ones do not push the gate back.
        Step(7);
        manager.PlayLightHaptic();
        Assert.Empty(Haptics.Pulses);

        Step();
        manager.PlayLightHaptic();
        Assert.Single(Haptics.Pulses);
    }

    [Fact]
    public void A_request_exactly_at_the_gate_time_is_dropped()
    {
        PassStartGate();
        // Puts the gate at the present moment. The comparison is strict, so time has to be past
        // the gate, which it is a frame later.
        manager.timeUntilNexHaptic = Time.GameTime;

        manager.PlaySoftHaptic();
        Assert.Empty(Haptics.Pulses);

        Step();
        manager.PlaySoftHaptic();
        Assert.Single(Haptics.Pulses);
    }

    [Fact]
    public void Disabled_haptics_play_nothing_and_leave_the_gate_where_it_was()
    {
        manager.hapticsDisabled = true;
        PassStartGate();
        // Read after the starting frames, so that what is compared is the effect of the two
        // refused requests alone.
        var gate = manager.timeUntilNexHaptic;

        manager.PlayLightHaptic();
        manager.PlaySoftHaptic();

        Assert.False(manager.CanPlayHaptic());
        Assert.Empty(Haptics.Pulses);
        Assert.Equal(gate, manager.timeUntilNexHaptic);
    }
}
