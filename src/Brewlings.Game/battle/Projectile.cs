using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Physics;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Battle;

/// <summary>
/// A shot in flight: it damages the first unit of the other team that it touches, credits its shooter
/// and vanishes with its effect, or vanishes after <see cref="_timeUntilDestroy"/> seconds. Scenery,
/// other shots and friendly units do not stop it.
/// </summary>
public sealed class Projectile : Component, ITriggerHandler
{
    /// <summary>Seconds a shot flies before it vanishes on its own.</summary>
    internal const float _timeUntilDestroy = 3f;

    RigidBody? _rb;
    Unit? _parentUnit;
    int _damage = 10;
    float _destroyTimer;

    /// <summary>Released where the shot vanishes; an inactive child until then. Template data.</summary>
    internal ParticleEffect? _destroyPFX;

    /// <summary>Where a spent shot goes to be fired again; without one it is destroyed.</summary>
    internal ProjectilePool? _pool;

    protected override void Awake()
    {
        _rb = GetComponent<RigidBody>();
        _destroyTimer = 0f;
    }

    /// <remarks>A shot fired again from the pool also gets its collider back and a fresh lifetime.</remarks>
    public void Init(Unit parentUnit, Vector3 fireVelocity, int damage)
    {
        _parentUnit = parentUnit;
        if (Exists(_rb))
            _rb.Velocity = fireVelocity;
        _damage = damage;
        _destroyTimer = 0f;
        var own = GetComponent<Collider>();
        if (own is not null)
            own.Enabled = true;
    }

    protected override void Update()
    {
        _destroyTimer += Time.DeltaTime;
        if (_destroyTimer >= _timeUntilDestroy)
            DestroyMe();
    }

    public void OnTriggerEnter(Collider other)
    {
        var unit = other.GetComponent<Unit>();
        // A shooter that no longer exists has no team to tell friend from foe.
        if (unit is null || !Exists(_parentUnit) || unit.MyTeam == _parentUnit.MyTeam)
            return;
        HitEnemy(unit);
    }

    /// <summary>The shooter's state is not asked: a shot still lands, and still pays, after its shooter has died; only a shooter whose object is gone is not paid.</summary>
    public void HitEnemy(Unit enemyUnit)
    {
        if (!Exists(enemyUnit))
            return;
        AudioCues.Play(SoundCues.ProjectileImpact);
        enemyUnit.TakeDamage(_damage);
        if (Exists(_parentUnit))
            _parentUnit.OnAttackSuccessful();
        var own = GetComponent<Collider>();
        if (own is not null)
            own.Enabled = false;
        DestroyMe();
    }

    public void DestroyMe()
    {
        PlayDestroyPFX();
        if (_pool is not null)
            _pool.Return(this);
        else
            Destroy(SceneObject);
    }

    /// <summary>The effect leaves the shot to play out on its own.</summary>
    public void PlayDestroyPFX()
    {
        if (!Exists(_destroyPFX) || _destroyPFX.Transform.Parent != Transform)
            return;
        _destroyPFX.Transform.SetParent(null);
        _destroyPFX.SceneObject.SetActive(true);
        _destroyPFX.Play();
    }

    /// <summary>Readies what its first flight would otherwise allocate: its effect's particles.</summary>
    internal void Prepare()
    {
        if (Exists(_destroyPFX))
            _destroyPFX.Prepare();
    }

    /// <summary>False while the effect of its last flight is still playing out in the scene.</summary>
    internal bool CanFlyAgain => !Exists(_destroyPFX) || !_destroyPFX.IsPlaying;

    /// <summary>Takes the effect back as its own inactive child, for the next flight.</summary>
    internal void Reload()
    {
        if (!Exists(_destroyPFX) || _destroyPFX.Transform.Parent == Transform)
            return;
        _destroyPFX.SceneObject.SetActive(false);
        _destroyPFX.Transform.SetParent(Transform, keepWorldPosition: false);
        _destroyPFX.Transform.LocalPosition = Vector3.Zero;
        _destroyPFX.Transform.LocalRotation = Quaternion.Identity;
    }
}
