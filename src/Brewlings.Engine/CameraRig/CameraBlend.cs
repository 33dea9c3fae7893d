using Brewlings.Engine.Tweens;

namespace Brewlings.Engine.CameraRig;

/// <summary>
/// How the view moves to a newly live camera: over <see cref="Time"/> seconds along <see cref="Ease"/>,
/// by <see cref="Path"/>; no time is a cut.
/// </summary>
public readonly record struct CameraBlend(float Time, Ease Ease, CameraPath Path = CameraPath.Straight)
{
    public static readonly CameraBlend Cut = new(0f, Ease.Linear);

    public bool IsCut => Time <= 0f;
}
