using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;

namespace Brewlings.Game.Cauldron;

/// <summary>
/// The cauldron's liquid: it rocks gently and its bubbles swell and burst in turn, and while the cauldron
/// boils it heaves and bubbles faster.
/// </summary>
public sealed class LiquidSurface : Component
{
    const float CalmRate = 1.6f;
    const float BoilRate = 7f;
    const float CalmHeave = 0.012f;
    const float BoilHeave = 0.05f;
    const float BubbleSize = 0.16f;

    float phase;
    float restHeight;

    /// <summary>The small spheres that swell on the surface, each half a beat after the one before.</summary>
    public Transform[] Bubbles = Array.Empty<Transform>();

    /// <summary>The boiling bubbles; while they rise the liquid boils.</summary>
    public ParticleEffect? Boiling;

    public bool IsBoiling => Exists(Boiling) && Boiling.IsPlaying;

    protected override void Awake() => restHeight = Transform.LocalPosition.Y;

    protected override void Update()
    {
        var boiling = IsBoiling;
        phase += Time.DeltaTime * (boiling ? BoilRate : CalmRate);
        var heave = boiling ? BoilHeave : CalmHeave;
        var position = Transform.LocalPosition;
        Transform.LocalPosition = position with { Y = restHeight + heave * MathF.Sin(phase) };
        Transform.LocalEulerAngles = new Vector3(heave * 60f * MathF.Sin(phase * 0.7f), phase * 8f, heave * 60f * MathF.Cos(phase * 0.9f));
        for (var i = 0; i < Bubbles.Length; i++)
        {
            // Each bubble grows over a beat and vanishes at its top, as a bubble bursts.
            var beat = phase * 0.5f + i / (float)Bubbles.Length;
            var swell = beat - MathF.Floor(beat);
            Bubbles[i].LocalScale = new Vector3(BubbleSize * swell * (boiling ? 1.6f : 1f));
        }
    }
}
