using System.Numerics;
using Brewlings.Engine.Animation;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;

namespace Brewlings.Game.Battle;

/// <summary>
/// Turns a unit's state into its model's animation and skin effects: speed drives the walk, the attack
/// clips call back at their hit moment to make the unit strike, hits flash white and the dead darken,
/// squash and shrink away.
/// </summary>
public sealed class UnitAnimationController : Component
{
    internal const string _velocityFloatKey = "Velocity";
    internal const string _isDeadTriggerKey = "IsDead";
    internal const string _meleeAttackBoolKey = "Melee Attack";
    internal const string _rangedAttackBoolKey = "Ranged Attack";

    internal const float EnemyAttackSlowdown = 0.95f;
    const float FlashSeconds = 0.25f;

    // The most a unit runs at once: a flash that has not faded yet, and in death two colours, the squash and the shrink.
    const int ValueTweensAtOnce = 4;
    const int PunchesAtOnce = 1;
    static readonly Color FlashColor = new(1f, 1f, 1f, 1f);
    static readonly Color DeathGlow = new(0.5f, 0f, 0f, 1f);
    static readonly Color DeathTint = new(0.45f, 0.4f, 0.4f, 1f);

    Animator? _animator;
    Unit? _parentUnit;
    SkinnedMeshRenderer? _skinnedMeshRenderer;

    protected override void Awake()
    {
        _animator = GetComponentInChildren<Animator>();
        _parentUnit = GetComponentInParent<Unit>();
        _skinnedMeshRenderer = GetComponentInChildren<SkinnedMeshRenderer>();
        InitMeshRenderer();
    }

    /// <summary>Switches emission on, without which the flashes below would not show.</summary>
    public void InitMeshRenderer()
    {
        if (Exists(_skinnedMeshRenderer) && _skinnedMeshRenderer.Material.GetFloat(Material.UseEmission) == 0f)
            _skinnedMeshRenderer.Material.SetFloat(Material.UseEmission, 1f);
    }

    protected override void Update()
    {
        if (Exists(_animator) && Exists(_parentUnit))
            _animator.SetFloat(_velocityFloatKey, _parentUnit.GetCurrentMovementVelocity());
    }

    public void PlayIdleAnimation()
    {
        if (!Exists(_animator))
            return;
        ResetAnimationSpeed();
        _animator.SetBool(_meleeAttackBoolKey, false);
        _animator.SetBool(_rangedAttackBoolKey, false);
    }

    public void PlayMeleeAttackAnimation()
    {
        if (!Exists(_animator))
            return;
        SetToAttackAnimationSpeed();
        _animator.SetBool(_meleeAttackBoolKey, true);
    }

    public void PlayRangeAttackAnimation()
    {
        if (!Exists(_animator))
            return;
        SetToAttackAnimationSpeed();
        _animator.SetBool(_rangedAttackBoolKey, true);
    }

    public void PlayDeadAnimation()
    {
        if (!Exists(_animator))
            return;
        ResetAnimationSpeed();
        _animator.SetTrigger(_isDeadTriggerKey);
        PlayDeathEffect();
    }

    /// <summary>Flashes the model white; a flash still running ends at once, so the model always returns to its own colour.</summary>
    public void PlayDamageEmissionEffect()
    {
        if (!Exists(_skinnedMeshRenderer))
            return;
        var material = _skinnedMeshRenderer.Material;
        Tweening.Complete(material, false);
        var unflashed = material.GetColor(Material.EmissionColor);
        material.SetColor(Material.EmissionColor, FlashColor);
        material.TweenColor(unflashed, Material.EmissionColor, FlashSeconds);
    }

    /// <summary>Enemies attack a little slower than player units of the same speed.</summary>
    public void SetToAttackAnimationSpeed()
    {
        if (!Exists(_animator) || !Exists(_parentUnit))
            return;
        var speed = _parentUnit.AttackAnimationSpeed;
        if (_parentUnit.MyTeam == Unit.UnitTeam.Ai)
            speed *= EnemyAttackSlowdown;
        _animator.Speed = speed;
    }

    public void ResetAnimationSpeed()
    {
        if (Exists(_animator))
            _animator.Speed = 1f;
    }

    /// <summary>Keeps the look while the fall starts, then darkens with a dark red glow and squashes, and from 1.25 s to 1.75 s shrinks to nothing.</summary>
    public void PlayDeathEffect()
    {
        if (Exists(_skinnedMeshRenderer))
        {
            var skin = _skinnedMeshRenderer.Material;
            skin.TweenColor(DeathGlow, Material.EmissionColor, 0.5f).SetDelay(0.75f);
            // The glow alone would brighten a light creature; the dead should read darker.
            skin.TweenColor(skin.Color * DeathTint, Material.BaseColor, 0.5f).SetDelay(0.75f);
        }
        Transform.PunchScale(new Vector3(-0.15f), 0.75f, vibrato: 5, elasticity: 1f).SetDelay(0.75f);
        Transform.TweenScale(0f, 0.5f).SetDelay(1.25f);
    }

    /// <summary>Readies the tweens that <paramref name="units"/> units' hits and deaths can run at once, so that none is made mid-fight.</summary>
    internal static void ReserveEffects(int units) => Tweening.Reserve(units * ValueTweensAtOnce, units * PunchesAtOnce);

    /// <summary>Called by the attack clips at their hit moment.</summary>
    public void AttackAnimationEvent()
    {
        if (Exists(_parentUnit))
            _parentUnit.TriggerAttack();
    }
}
