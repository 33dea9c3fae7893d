using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Navigation;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Economy;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Battle;

/// <summary>
/// The fighting half of a creature: its team, battle state and health. It picks the nearest living enemy,
/// turns to it, takes damage, and announces its death with <see cref="OnUnitDied"/>. The melee and ranged
/// kinds add the walking, striking and shooting; a plain unit stays idle.
/// </summary>
public class Unit : Component
{
    public enum UnitTeam
    {
        Human = 0,
        Ai = 1,
    }

    public enum UnitStates
    {
        Idle = 0,
        LookingForEnemy = 1,
        MovingTowardsEnemy = 2,
        Attacking = 3,
        Dead = 4,
    }

    /// <summary>Fraction of the remaining turn closed per second of game time.</summary>
    const float TurnRate = 5f;
    const float ShowHideSeconds = 0.2f;
    static readonly Quaternion EnemyFacing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    protected UnitAnimationController? _unitAnimController;
    protected NavMeshAgent? _navMeshAgent;
    HealthBar? _healthBar;

    public UnitTeam MyTeam = UnitTeam.Human;
    public UnitStates MyState = UnitStates.Idle;
    public int MaxHealth = 100;
    public int CurrentHealth;
    public int AttackDamage = 10;

    /// <summary>Playback speed of the attack animation, whose hit moments time every strike: the attack rate.</summary>
    public float AttackAnimationSpeed = 1f;

    public int BaseCoinsPerAttack;

    // The template's own values, taken when the upgrades first apply; -1 until then.
    int templateHealth = -1;
    int templateDamage;
    int templateCoins;

    /// <summary>The creature's place in its merge chain, from 1.</summary>
    public int Tier = 1;

    /// <summary>How tall the creature stands at rest, which its bar floats above; template data.</summary>
    internal float ModelHeight;

    /// <summary>Strikes and shots that reached an enemy since the unit was made.</summary>
    public int HitsLanded { get; private set; }

    protected float _attackInterval = 1f;
    protected float _nextAttackTime;

    /// <summary>The current target.</summary>
    protected internal Unit? _closestEnemy;

    public static event Action<Unit>? OnUnitDied;

    /// <summary>The bar over the unit, once its first frame has made it.</summary>
    internal HealthBar? Bar => _healthBar;

    /// <summary>Where coins earned on this unit pop up from: above its bar, so the numbers never sit among the bars.</summary>
    Transform PopupAnchor => Exists(_healthBar) ? _healthBar.Transform : Transform;

    /// <summary>The base map an enemy's model wears; template data.</summary>
    internal Texture? _enemyTexture;

    protected override void Awake()
    {
        UnitRoster.Add(this);
        CacheComponents();
    }

    protected override void OnDestroy() => UnitRoster.Remove(this);

    protected override void OnEnable()
    {
        BattleManager.OnBattleBegin += TransitionToLookingForEnemyState;
        OnUnitDied += OnUnitDiedCallback;
        CauldronManager.OnCauldronOpened += Hide;
        CauldronManager.OnCauldronClosed += Show;
        UpgradeManager.OnUpgradeBought += OnUpgradeBought;
    }

    protected override void OnDisable()
    {
        BattleManager.OnBattleBegin -= TransitionToLookingForEnemyState;
        OnUnitDied -= OnUnitDiedCallback;
        CauldronManager.OnCauldronOpened -= Hide;
        CauldronManager.OnCauldronClosed -= Show;
        UpgradeManager.OnUpgradeBought -= OnUpgradeBought;
    }

    protected override void Start() => Init();

    /// <summary>How far its body reaches round it on the ground: its agent's radius.</summary>
    internal float BodyRadius => Exists(_navMeshAgent) ? _navMeshAgent.Radius : 0f;

    public void CacheComponents()
    {
        _navMeshAgent = GetComponent<NavMeshAgent>();
        _unitAnimController = GetComponentInChildren<UnitAnimationController>();
    }

    public void Init()
    {
        if (Exists(_navMeshAgent))
            _navMeshAgent.Enabled = false;
        ApplyUpgrades();
        RestoreHealth();
        CreateHealthBar();
    }

    /// <summary>A player unit fights with the army's upgrades on its template's values; an enemy keeps its own.</summary>
    public void ApplyUpgrades()
    {
        if (MyTeam != UnitTeam.Human)
            return;
        if (templateHealth < 0)
        {
            templateHealth = MaxHealth;
            templateDamage = AttackDamage;
            templateCoins = BaseCoinsPerAttack;
        }
        var upgrades = UpgradeManager.Instance;
        MaxHealth = Upgraded(templateHealth, upgrades.Factor(UpgradeEffect.Health));
        AttackDamage = Upgraded(templateDamage, upgrades.Factor(UpgradeEffect.Damage));
        BaseCoinsPerAttack = Upgraded(templateCoins, upgrades.Factor(UpgradeEffect.Coins));
    }

    static int Upgraded(int value, double factor) => (int)Math.Clamp(Math.Round(value * factor), int.MinValue, int.MaxValue);

    // Upgrades are bought while the army waits on the board, at full health.
    void OnUpgradeBought()
    {
        if (MyTeam != UnitTeam.Human || MyState != UnitStates.Idle)
            return;
        ApplyUpgrades();
        RestoreHealth();
    }

    public void RestoreHealth()
    {
        CurrentHealth = MaxHealth;
        if (Exists(_healthBar))
            _healthBar.UpdateHealthBar(MaxHealth, CurrentHealth);
    }

    public void CreateHealthBar()
    {
        if (Exists(_healthBar))
            return;
        var template = BattleManager.Instance.HealthBarPrefab;
        if (template is null)
            return;
        _healthBar = Instantiate(template, Transform.Position, Quaternion.Identity, Transform).GetComponent<HealthBar>();
        if (_healthBar is null)
            return;
        _healthBar.Init(this, ModelHeight > 0f ? ModelHeight : Exists(_navMeshAgent) ? _navMeshAgent.Height : 0f);
        if (MyTeam == UnitTeam.Ai)
            _healthBar.SetToEnemyHealthbar();
    }

    public void TransitionToIdleState()
    {
        MyState = UnitStates.Idle;
        PlayIdleAnimation();
    }

    public void TransitionToLookingForEnemyState()
    {
        if (MyState == UnitStates.LookingForEnemy)
            return;
        MyState = UnitStates.LookingForEnemy;
        FindClosestEnemy();
        PlayIdleAnimation();
        if (Exists(_closestEnemy))
            TransitionToMovingTowardsEnemy();
        else
            TransitionToIdleState();
    }

    public void TransitionToMovingTowardsEnemy()
    {
        MyState = UnitStates.MovingTowardsEnemy;
        if (Exists(_navMeshAgent))
            _navMeshAgent.Enabled = true;
    }

    public void TransitionToAttackingState()
    {
        if (MyState == UnitStates.Attacking)
            return;
        MyState = UnitStates.Attacking;
        if (!Exists(_unitAnimController))
            return;
        if (this is RoamingUnit)
            _unitAnimController.PlayMeleeAttackAnimation();
        else if (this is RangerUnit)
            _unitAnimController.PlayRangeAttackAnimation();
    }

    /// <summary>The nearest living unit of the other team, anywhere in the scene; ties go to the one the scene lists first.</summary>
    public void FindClosestEnemy() => FindClosestEnemy(null);

    /// <summary>The same search, passing over one enemy.</summary>
    protected void FindClosestEnemy(Unit? except)
    {
        _closestEnemy = null;
        var units = UnitRoster.Units;
        var position = Transform.Position;
        var best = float.PositiveInfinity;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (!Exists(unit))
            {
                Log.Info("UNIT IS NULL");
                break;
            }
            if (unit == this || unit == except || unit.MyTeam == MyTeam || unit.MyState == UnitStates.Dead || !unit.SceneObject.ActiveInHierarchy)
                continue;
            var distance = Vector3.Distance(position, unit.Transform.Position);
            if (distance < best)
            {
                _closestEnemy = unit;
                best = distance;
            }
        }
    }

    public void RotateTowardsTarget()
    {
        if (!Exists(_closestEnemy))
        {
            if (Exists(_navMeshAgent))
                _navMeshAgent.UpdateRotation = false;
            return;
        }
        var direction = _closestEnemy.Transform.Position - Transform.Position;
        direction.Y = 0f;
        // Standing on the target gives no direction to face; keep the current one.
        if (direction.LengthSquared() < 1e-8f)
            return;
        var look = MathUtil.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathUtil.Clamp01(Time.DeltaTime * TurnRate));
    }

    public virtual void Attack(Unit targetUnit) { }

    /// <summary>The hit moment of an attack animation.</summary>
    public void TriggerAttack()
    {
        if (Exists(_closestEnemy))
            Attack(_closestEnemy);
    }

    /// <summary>Pays a player unit for a hit, with the popup over its target's bar, or over its own once no enemy is left.</summary>
    public void OnAttackSuccessful()
    {
        HitsLanded++;
        if (MyTeam != UnitTeam.Human)
            return;
        var attacked = Exists(_closestEnemy) ? _closestEnemy.PopupAnchor : PopupAnchor;
        EconomyManager.Instance.EarnCoinsFromDamage(BaseCoinsPerAttack, attacked);
    }

    /// <summary>Damage is not refused to the dead: they flash, stay at 0 and do not die twice.</summary>
    public void TakeDamage(int damage)
    {
        CurrentHealth = Math.Clamp(CurrentHealth - damage, 0, MaxHealth);
        if (Exists(_healthBar))
            _healthBar.UpdateHealthBar(MaxHealth, CurrentHealth);
        if (Exists(_unitAnimController))
            _unitAnimController.PlayDamageEmissionEffect();
        if (CurrentHealth <= 0)
            Die();
    }

    /// <summary>Every handler of the death, the result check first, runs before the death animation starts.</summary>
    public void Die()
    {
        if (MyState == UnitStates.Dead)
            return;
        MyState = UnitStates.Dead;
        AudioCues.Play(SoundCues.UnitDeath);
        OnUnitDied?.Invoke(this);
        if (Exists(_unitAnimController))
            _unitAnimController.PlayDeadAnimation();
        DisableCollider();
        if (Exists(_navMeshAgent))
            _navMeshAgent.Enabled = false;
        if (Exists(_healthBar))
            _healthBar.HideHealthBar();
    }

    public void OnUnitDiedCallback(Unit unit)
    {
        if (MyState == UnitStates.Dead)
            return;
        if (unit == _closestEnemy || !Exists(_closestEnemy))
            TransitionToLookingForEnemyState();
        if (!Exists(_closestEnemy))
            TransitionToIdleState();
    }

    /// <summary>Projectiles pass through the dead.</summary>
    public void DisableCollider()
    {
        var own = GetComponent<Collider>();
        if (own is not null)
            own.Enabled = false;
    }

    public bool IsDead() => MyState == UnitStates.Dead;

    /// <summary>Turns a freshly created unit into an enemy, before its first frame: team, facing, no dragging, enemy look.</summary>
    public void SetAsEnemy()
    {
        MyTeam = UnitTeam.Ai;
        Transform.Rotation = EnemyFacing;
        var item = GetComponent<Item>();
        if (item is not null)
            Destroy(item);
        ChangeTexture();
    }

    public void ChangeTexture()
    {
        if (_enemyTexture is null)
            return;
        var skin = GetComponentInChildren<SkinnedMeshRenderer>();
        if (skin is not null)
            skin.Material.SetTexture(Material.BaseMap, _enemyTexture);
    }

    /// <summary>Movement as a fraction of full speed, for the walk animation; 0 while the agent is off.</summary>
    public float GetCurrentMovementVelocity()
    {
        if (!Exists(_navMeshAgent) || !_navMeshAgent.IsActiveAndEnabled || _navMeshAgent.Speed <= 0f)
            return 0f;
        return _navMeshAgent.Velocity.Length() / _navMeshAgent.Speed;
    }

    public void Hide()
    {
        Tweening.Kill(Transform);
        Transform.TweenScale(0f, ShowHideSeconds);
    }

    public void Show()
    {
        Tweening.Kill(Transform);
        Transform.TweenScale(1f, ShowHideSeconds);
    }

    public void HideHealthBar()
    {
        if (Exists(_healthBar))
            _healthBar.HideHealthBar();
    }

    void PlayIdleAnimation()
    {
        if (Exists(_unitAnimController))
            _unitAnimController.PlayIdleAnimation();
    }
}
