using System.Numerics;
using Brewlings.Engine.Animation;

namespace Brewlings.Game.Presentation.Creatures;

/// <summary>
/// The battle animation of every creature, on the bones all families share (Root, Body, Head, Jaw): idle
/// bob blended into a walk by "Velocity", the melee lunge or the ranged recoil while their bool is on,
/// each calling the hit event once per second of playback, and the fall on "IsDead". One controller per
/// fighting style, shared by every creature of that style.
/// </summary>
public static class CreatureAnimations
{
    public const string HitEvent = "AttackAnimationEvent";

    /// <summary>Where in each one-second attack cycle the blow lands or the shot leaves.</summary>
    public const float HitTime = 0.4f;

    const string Locomotion = "Locomotion";
    const string Melee = "Melee Attack";
    const string Ranged = "Ranged Attack";
    const string Dead = "Dead";
    const float Fade = 0.12f;

    static readonly AnimationClip idle = new("Idle", 1.2f, true, new[]
    {
        new BoneTrack("Body", BoneKey.Rest(0f), BoneKey.Move(0.6f, new Vector3(0f, 0.025f, 0f)), BoneKey.Rest(1.2f)),
        new BoneTrack("Head", BoneKey.Rest(0f), BoneKey.Turn(0.6f, new Vector3(-4f, 0f, 0f)), BoneKey.Rest(1.2f)),
    });

    static readonly AnimationClip walk = new("Walk", 0.45f, true, new[]
    {
        new BoneTrack("Root", BoneKey.Rest(0f), BoneKey.Move(0.11f, new Vector3(0f, 0.07f, 0f)), BoneKey.Rest(0.22f),
            BoneKey.Move(0.34f, new Vector3(0f, 0.07f, 0f)), BoneKey.Rest(0.45f)),
        new BoneTrack("Body", BoneKey.Turn(0f, new Vector3(8f, 0f, -4f)), BoneKey.Turn(0.22f, new Vector3(8f, 0f, 4f)), BoneKey.Turn(0.45f, new Vector3(8f, 0f, -4f))),
    });

    static readonly AnimationClip lunge = new("Melee Attack", 1f, true, new[]
    {
        new BoneTrack("Body",
            BoneKey.Rest(0f),
            new BoneKey(0.25f, new Vector3(0f, 0.02f, -0.1f), new Vector3(-10f, 0f, 0f), Vector3.One),
            new BoneKey(HitTime, new Vector3(0f, 0f, 0.22f), new Vector3(14f, 0f, 0f), Vector3.One),
            BoneKey.Rest(0.8f)),
        new BoneTrack("Jaw", BoneKey.Rest(0f), BoneKey.Turn(0.3f, new Vector3(28f, 0f, 0f)), BoneKey.Rest(HitTime + 0.05f)),
    }, new[] { new AnimationEventKey(HitTime, HitEvent) });

    static readonly AnimationClip recoil = new("Ranged Attack", 1f, true, new[]
    {
        new BoneTrack("Body",
            BoneKey.Rest(0f),
            new BoneKey(0.3f, new Vector3(0f, -0.03f, 0.05f), new Vector3(6f, 0f, 0f), new Vector3(1.06f, 0.92f, 1.06f)),
            new BoneKey(HitTime + 0.08f, new Vector3(0f, 0.02f, -0.12f), new Vector3(-10f, 0f, 0f), new Vector3(0.96f, 1.06f, 0.96f)),
            BoneKey.Rest(0.85f)),
        new BoneTrack("Jaw", BoneKey.Rest(0f), BoneKey.Turn(HitTime, new Vector3(30f, 0f, 0f)), BoneKey.Rest(0.7f)),
    }, new[] { new AnimationEventKey(HitTime, HitEvent) });

    static readonly AnimationClip fall = new("Death", 0.6f, false, new[]
    {
        new BoneTrack("Root", BoneKey.Rest(0f), new BoneKey(0.6f, new Vector3(0f, -0.05f, 0f), new Vector3(0f, 0f, 80f), Vector3.One)),
        new BoneTrack("Head", BoneKey.Rest(0f), BoneKey.Turn(0.6f, new Vector3(20f, 0f, 0f))),
    });

    public static readonly AnimatorController MeleeController = Build(Melee, lunge);

    public static readonly AnimatorController RangedController = Build(Ranged, recoil);

    static AnimatorController Build(string attack, AnimationClip clip) => new(
        new[]
        {
            new AnimatorState(Locomotion, idle, walk, "Velocity"),
            new AnimatorState(attack, clip),
            new AnimatorState(Dead, fall),
        },
        new[]
        {
            new AnimatorTransition(null, Dead, Fade, new AnimatorCondition("IsDead", ConditionMode.Trigger)),
            new AnimatorTransition(Locomotion, attack, Fade, new AnimatorCondition(attack, ConditionMode.IfTrue)),
            new AnimatorTransition(attack, Locomotion, Fade, new AnimatorCondition(attack, ConditionMode.IfFalse)),
        });
}
