using Brewlings.Engine.Core;
using Brewlings.Engine.Haptics;
using Brewlings.Game.Core;

namespace Brewlings.Game.Presentation;

/// <summary>
/// Short haptic pulses for touches, merges and button presses. All kinds share one gate, so a burst of
/// requests gives one pulse, not a buzz: a request too soon after the last pulse is dropped.
/// </summary>
public sealed class HapticManager : Singleton<HapticManager>
{
    /// <summary>Seconds after a pulse (and after the first frame) before the next may play.</summary>
    public float delay = 0.125f;

    public bool hapticsDisabled;

    internal float timeUntilNexHaptic;

    protected override void Start() => ResetHapticTimer();

    public bool CanPlayHaptic() => Time.GameTime > timeUntilNexHaptic && !hapticsDisabled;

    public void PlaySelectionHaptic() => Play(HapticKind.Selection);

    public void PlayLightHaptic() => Play(HapticKind.LightImpact);

    public void PlayMediumHaptic() => Play(HapticKind.MediumImpact);

    public void PlaySoftHaptic() => Play(HapticKind.SoftImpact);

    public void PlayRigidHapticHaptic() => Play(HapticKind.RigidImpact);

    public void ResetHapticTimer() => timeUntilNexHaptic = Time.GameTime + delay;

    void Play(HapticKind kind)
    {
        if (!CanPlayHaptic())
            return;
        Haptics.Play(kind);
        ResetHapticTimer();
    }
}
