using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Brewlings.Engine.Audio;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Input;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Engine.UI;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.Core;
using Brewlings.Game.Localization;

namespace Brewlings.Game.Cauldron;

/// <summary>
/// The cauldron that brews and reveals a creature. Opened, it grows and shows its controls (the board, the
/// units and the HUD hide themselves); ingredients thrown in splash; a brew boils, shakes and spins it for
/// two seconds, then the level's creature rises out into the cauldron's slot, and the cauldron closes by
/// itself. Space opens it and Escape closes it.
/// </summary>
public sealed class CauldronManager : Singleton<CauldronManager>
{
    /// <summary>What the cauldron is doing, for a look from outside.</summary>
    public enum CauldronState
    {
        Closed,
        Open,
        Brewing,
        Revealing,
    }

    const float RestingSize = 0.75f;
    const float OpenSize = 1f;
    const float ResizeSeconds = 0.3f;
    const float HideSeconds = 0.25f;
    const float BrewSeconds = 2f;
    const float BrewShakeSeconds = 1f;
    const float LandingShakeSeconds = 0.5f;
    const float ShakeScaleStrength = 0.05f;
    const float ShakeRotationStrength = 2f;
    const int ShakeVibrato = 10;
    const float ShakeAside = 90f;
    const float IngredientSpread = 0.75f;
    const float IngredientDrop = 1.25f;
    const float IngredientJumpHeight = 3f;
    const float IngredientFlightSeconds = 0.75f;
    const float CreatureDepth = 1.5f;
    const float RevealDelay = 0.3f;
    const float RevealSeconds = 0.5f;
    const float RevealHeight = -0.3f;
    const float CloseDelay = 0.75f;
    const string SplashCue = "ingredient_splash";
    static readonly Vector3 BrewSpin = new(0f, 1080f, 0f);
    static readonly Vector3 IngredientSpin = new(175f, 35f, 180f);
    static readonly Vector3 RevealSpin = new(0f, 720f, 0f);
    static readonly Quaternion FacingBack = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public bool IsCauldronOpen;

    public static event Action? OnCauldronOpened;
    public static event Action? OnCauldronClosed;

    /// <summary>The last step of a successful open.</summary>
    internal static void RaiseCauldronOpened() => OnCauldronOpened?.Invoke();

    /// <summary>The last step of a successful close.</summary>
    internal static void RaiseCauldronClosed() => OnCauldronClosed?.Invoke();

    /// <summary>The kind every brew of this scene reveals; scene data.</summary>
    public string UnitToSpawnId = "";

    /// <summary>Root of the cauldron's controls; active only while the cauldron is open.</summary>
    public SceneObject? CauldronUI;

    /// <summary>The ingredient buttons and the brew control, shown until the brew starts.</summary>
    public SceneObject? InitialUI;

    /// <summary>The creature's name, shown once it is revealed.</summary>
    public SceneObject? RevealUI;

    public TextLabel? UnitNameText;

    public string UnitNameToDisplay = "";

    /// <summary>Where the creature is created, its parent while it rises, and where ingredients land.</summary>
    internal Transform? _unitSpawnPoint;

    /// <summary>Centre of the ball in which ingredients appear.</summary>
    internal Transform? _IngredientSpawnPoint;

    Item? spawnedUnit;

    internal ItemSlot? _cauldronSlot;

    /// <summary>The ingredient models; <see cref="IngredientButton.IngredientIndex"/> indexes them.</summary>
    public Template[] Ingredients = Array.Empty<Template>();

    internal MeshRenderer? cauldronMeshRenderer;

    /// <summary>The model every resize, shake and spin moves.</summary>
    internal Transform? cauldronTransform;

    internal ParticleEffect? cauldronBoilingPFX;
    internal ParticleEffect? splashPFX;
    internal FeedbackPlayer? _brewingFeedbacks;
    internal FeedbackPlayer? _finishedBrewingFeedbacks;

    /// <summary>The sequence started last on the cauldron, brew or shake; never stopped.</summary>
    Sequence _cauldronBoilingSequence;

    int brewsRunning;
    bool revealing;

    // Made once, so that a brew and its reveal schedule their steps without allocating.
    readonly Action playBoilingParticles;
    readonly Action finishBrewSequence;
    readonly Action hideSpawnedUnitHealthBar;

    public CauldronManager()
    {
        playBoilingParticles = PlayBoilingParticles;
        finishBrewSequence = FinishBrewSequence;
        hideSpawnedUnitHealthBar = HideSpawnedUnitHealthBar;
    }

    /// <summary>The creature of the last reveal, while it exists.</summary>
    public Item? SpawnedUnit => Exists(spawnedUnit) ? spawnedUnit : null;

    /// <summary>The slot the revealed creature goes into.</summary>
    public ItemSlot? CauldronSlot => Exists(_cauldronSlot) ? _cauldronSlot : null;

    /// <summary>The sequence started last on the cauldron.</summary>
    public Sequence BoilingSequence => _cauldronBoilingSequence;

    public CauldronState State =>
        brewsRunning > 0 ? CauldronState.Brewing
        : revealing ? CauldronState.Revealing
        : IsCauldronOpen ? CauldronState.Open
        : CauldronState.Closed;

    protected override void OnEnable() => BattleManager.OnBattleBegin += HideCauldron;

    protected override void OnDisable() => BattleManager.OnBattleBegin -= HideCauldron;

    protected override void Start() => ResetToOriginalSize();

    protected override void Update()
    {
        if (GameInput.GetKeyDown(Key.Space))
            OpenCauldron();
        if (GameInput.GetKeyDown(Key.Escape))
            CloseCauldron();
    }

    public void OpenCauldron()
    {
        if (IsCauldronOpen)
            return;
        IsCauldronOpen = true;
        // A reveal that ran with the cauldron closed is over for a player who opens it again: its close
        // must not shut the cauldron on them.
        revealing = false;
        CancelInvoke();
        SetActive(CauldronUI, true);
        SetActive(InitialUI, true);
        SetActive(RevealUI, false);
        ShowCauldron();
        RaiseCauldronOpened();
    }

    public void CloseCauldron()
    {
        // Whatever is left of a reveal is over now, also when the cauldron was closed before it began.
        revealing = false;
        if (!IsCauldronOpen)
        {
            // A reveal that ran with the cauldron closed still lets its creature down onto its slot.
            if (ReleaseSpawnedUnit())
            {
                ResetSpawnedUnitRotation();
                SettleSpawnedUnit();
            }
            return;
        }
        IsCauldronOpen = false;
        SetActive(CauldronUI, false);
        var released = ResetToOriginalSize();
        ResetSpawnedUnitRotation();
        // A close still scheduled by a reveal must not shut a cauldron opened again after this one.
        CancelInvoke();
        RaiseCauldronClosed();
        // After the event: the units showing themselves again stop every tween they have.
        if (released)
            SettleSpawnedUnit();
    }

    /// <summary>
    /// Starts brewing. A creature standing in the cauldron's slot that this reveal would not remove (one
    /// restored from the save, or merged there) first moves to a free board slot; with no room for it the
    /// brew does not start.
    /// </summary>
    public void PlayBrewSequence()
    {
        if (!HasRoomForReveal())
            return;
        MakeRoomInCauldronSlot();
        SetActive(InitialUI, false);
        if (Exists(_brewingFeedbacks))
            _brewingFeedbacks.Play();
        PlayCauldronBrewingAnimation();
    }

    /// <summary>True unless the cauldron's slot holds a creature the reveal would not remove and the board has no free slot for it.</summary>
    public bool HasRoomForReveal()
    {
        var occupant = CauldronSlot?.SavedItem;
        return occupant is null || occupant == SpawnedUnit || SlotManager.Instance.GetAvailableSlot() is not null;
    }

    public void SpawnIngredient(int index)
    {
        if (index < 0 || index >= Ingredients.Length || !Alive(_IngredientSpawnPoint) || !Alive(_unitSpawnPoint))
            return;
        var position = _IngredientSpawnPoint.Position + GameRandom.InsideUnitSphere * IngredientSpread;
        var ingredient = Instantiate(Ingredients[index], position, Quaternion.Identity);
        var flight = new IngredientFlight(this, ingredient);
        var t = ingredient.Transform;
        t.LocalScale = Vector3.Zero;
        t.TweenScale(1f, 0.25f).SetDelay(0.1f).SetEase(Ease.OutBack);
        t.Jump(_unitSpawnPoint.Position - new Vector3(0f, IngredientDrop, 0f), IngredientJumpHeight, 1, IngredientFlightSeconds)
            .SetEase(Ease.InQuad)
            .OnComplete(flight.Landed);
        t.TweenRotateBy(IngredientSpin, 0.5f, worldSpace: true).SetEase(Ease.Linear).OnComplete(flight.Spun);
    }

    /// <summary>A splash and a short shake; <paramref name="delay"/> holds back the shake, never the splash.</summary>
    public void ShakeCauldron(float delay)
    {
        if (Exists(splashPFX))
            splashPFX.Play();
        AudioCues.Play(SplashCue);
        if (!Alive(cauldronTransform))
            return;
        _cauldronBoilingSequence = Tweening.Sequence()
            .Append(ShakeScale(LandingShakeSeconds))
            .Join(ShakeRotation(LandingShakeSeconds))
            .SetDelay(delay);
    }

    public void PlayCauldronBrewingAnimation()
    {
        if (!Alive(cauldronTransform))
            return;
        brewsRunning++;
        _cauldronBoilingSequence = Tweening.Sequence()
            .AppendCallback(playBoilingParticles)
            .Join(ShakeScale(BrewShakeSeconds))
            .Join(cauldronTransform.TweenRotateBy(BrewSpin, BrewSeconds).SetEase(Ease.InOutCubic))
            .OnComplete(finishBrewSequence);
    }

    public void HideCauldron()
    {
        if (Alive(cauldronTransform))
            cauldronTransform.TweenScale(0f, HideSeconds);
    }

    public void ShowCauldron()
    {
        if (Alive(cauldronTransform))
            cauldronTransform.TweenScale(OpenSize, ResizeSeconds).SetEase(Ease.OutBack);
        if (Exists(_finishedBrewingFeedbacks))
            _finishedBrewingFeedbacks.Play();
    }

    /// <summary>Lets go of the revealed creature at full size and shrinks the cauldron back to rest; true when the creature was still held.</summary>
    public bool ResetToOriginalSize()
    {
        var released = ReleaseSpawnedUnit();
        if (SpawnedUnit is { } creature)
            creature.Transform.LocalScale = Vector3.One;
        if (Alive(cauldronTransform))
            cauldronTransform.TweenScale(RestingSize, ResizeSeconds).SetEase(Ease.OutBack);
        return released;
    }

    /// <summary>
    /// Detaches a creature the spawn point still holds, keeping its place. A rise still running is first
    /// put to its end: let go halfway, it would carry on in world heights, since it moves relative to the
    /// spawn point.
    /// </summary>
    bool ReleaseSpawnedUnit()
    {
        if (SpawnedUnit is not { } creature || creature.Transform.Parent is null)
            return false;
        Tweening.Complete(creature.Transform, withCallbacks: false);
        creature.Transform.SetParent(null, keepWorldPosition: true);
        creature.Transform.LocalScale = Vector3.One;
        return true;
    }

    /// <summary>The rise ends in the air above the slot, where everyone can see it; once let go, the creature glides down onto its slot.</summary>
    void SettleSpawnedUnit() => SpawnedUnit?.MoveToSlot();

    public void ResetSpawnedUnitRotation()
    {
        if (SpawnedUnit is { } creature)
            creature.Transform.Rotation = Quaternion.Identity;
    }

    public void FinishBrewSequence()
    {
        brewsRunning = Math.Max(0, brewsRunning - 1);
        revealing = true;
        SetActive(RevealUI, true);
        if (Exists(UnitNameText))
            UnitNameText.Text = GameText.CreatureName(UnitNameToDisplay);
        SpawnUnitFromCauldron();
        if (Exists(_finishedBrewingFeedbacks))
            _finishedBrewingFeedbacks.Play();
        ShakeCauldron(0f);
        // Timed from here rather than from the end of the rise: a creature taken away while it rises (by
        // key C) never ends its rise, and the cauldron must close all the same.
        CloseCauldronWithDelay();
    }

    public void SpawnUnitFromCauldron()
    {
        DestroyCurrentSpawnedItem();
        if (!Alive(_unitSpawnPoint))
            return;
        var template = ItemManager.Instance.GetItemById(UnitToSpawnId);
        if (template is null)
        {
            Log.Error($"The cauldron has no creature kind \"{UnitToSpawnId}\" to reveal.");
            return;
        }
        // A developer key or a merge onto the last creature can have filled the slot since the brew began.
        MakeRoomInCauldronSlot();
        var created = Instantiate(template, _unitSpawnPoint.Position - new Vector3(0f, CreatureDepth, 0f), FacingBack);
        spawnedUnit = created.GetComponent<Item>();
        if (!Exists(spawnedUnit))
            return;
        if (Exists(_cauldronSlot))
            _cauldronSlot.UpdateHoldingItem(spawnedUnit);
        spawnedUnit.Transform.SetParent(_unitSpawnPoint, keepWorldPosition: true);
        PlaySpawnedUnitAnimation(RevealDelay);
    }

    public void PlaySpawnedUnitAnimation(float _delay)
    {
        if (SpawnedUnit is not { } creature)
            return;
        var t = creature.Transform;
        t.LocalScale = new Vector3(0.1f);
        t.TweenScale(1f, RevealSeconds).SetDelay(_delay).SetEase(Ease.OutBack).OnPlay(hideSpawnedUnitHealthBar);
        t.TweenLocalPositionY(RevealHeight, RevealSeconds).SetDelay(_delay).SetEase(Ease.OutBack);
        t.TweenRotateBy(RevealSpin, RevealSeconds).SetDelay(_delay);
    }

    public void HideSpawnedUnitHealthBar()
    {
        if (SpawnedUnit?.GetComponent<Unit>() is { } unit)
            unit.HideHealthBar();
    }

    /// <summary>Schedules the close for when the rise has ended and the creature has been seen.</summary>
    public void CloseCauldronWithDelay() => Invoke(nameof(CloseCauldron), RevealDelay + RevealSeconds + CloseDelay);

    public void DestroyIngredient(SceneObject ingredient)
    {
        if (!Exists(ingredient))
            return;
        ingredient.Transform.TweenScale(0f, 0.2f).SetDelay(0.25f);
        Destroy(ingredient, 0.5f);
    }

    /// <summary>
    /// Removes the creature of the last reveal, wherever it stands. It leaves its slot at once, so the save
    /// the new creature's arrival makes in this same frame no longer holds it.
    /// </summary>
    public void DestroyCurrentSpawnedItem()
    {
        if (SpawnedUnit is not { } earlier)
        {
            spawnedUnit = null;
            return;
        }
        earlier.LeaveBoard();
        earlier.Transform.TweenScale(0f, 0.15f);
        Destroy(earlier.SceneObject, 0.25f);
        spawnedUnit = null;
    }

    /// <summary>
    /// Moves a creature the reveal would not remove out of the cauldron's slot to the first free board slot;
    /// one the player holds gets that slot as its home.
    /// </summary>
    void MakeRoomInCauldronSlot()
    {
        var occupant = CauldronSlot?.SavedItem;
        if (occupant is null || occupant == SpawnedUnit || SlotManager.Instance.GetAvailableSlot() is not { } free)
            return;
        if (occupant == _cauldronSlot!.LiftedItem)
        {
            occupant.MoveHome(free);
            return;
        }
        _cauldronSlot.HoldingItem = null;
        free.UpdateHoldingItem(occupant);
    }

    void PlayBoilingParticles()
    {
        if (Exists(cauldronBoilingPFX))
            cauldronBoilingPFX.Play();
    }

    Tween ShakeScale(float seconds) =>
        cauldronTransform!.ShakeScale(new Vector3(ShakeScaleStrength), seconds, ShakeVibrato, ShakeAside, fadeOut: true, ShakeRandomness.Harmonic);

    Tween ShakeRotation(float seconds) =>
        cauldronTransform!.ShakeRotation(new Vector3(ShakeRotationStrength), seconds, ShakeVibrato, ShakeAside, fadeOut: true, ShakeRandomness.Harmonic);

    static bool Alive([NotNullWhen(true)] Transform? transform) => transform is not null && Exists(transform.SceneObject);

    static void SetActive(SceneObject? obj, bool active)
    {
        if (Exists(obj))
            obj.SetActive(active);
    }

    /// <summary>One ingredient in flight: it shakes the cauldron when it lands and goes away once it has spun.</summary>
    sealed class IngredientFlight(CauldronManager owner, SceneObject ingredient)
    {
        readonly SceneObject _ingredientGo = ingredient;

        public void Landed() => owner.ShakeCauldron(0f);

        public void Spun() => owner.DestroyIngredient(_ingredientGo);
    }
}
