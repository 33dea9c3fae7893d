using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Tweens;

namespace Brewlings.Engine.Effects;

/// <summary>Punches the scale of <see cref="Target"/> (the player's own transform when unset) out and back.</summary>
public sealed class PunchScaleFeedback : Feedback
{
    public Transform? Target { get; init; }

    public Vector3 Punch { get; init; } = new(0.2f);

    public float Duration { get; init; } = 0.3f;

    public int Vibrato { get; init; } = 10;

    public float Elasticity { get; init; } = 1f;

    public override void Play(FeedbackPlayer player)
    {
        var target = Target ?? player.Transform;
        if (EngineObject.Exists(target.SceneObject))
            target.PunchScale(Motion.Punch(Punch), Motion.Punch(Duration), Vibrato, Elasticity);
    }
}
