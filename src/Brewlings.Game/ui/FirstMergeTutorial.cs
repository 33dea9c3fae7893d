using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.Cauldron;
using Brewlings.Game.Core;

namespace Brewlings.Game.UI;

/// <summary>
/// Teaches merging: as soon as the board holds two equal units that merge while the player prepares, the
/// slide hint points from one to the other. Once it has hidden itself it comes back a few seconds later,
/// for as long as such a pair stands there, so that a player who looked away still gets the lesson. The
/// player's first merge ends it and is saved as the completed tutorial, after which it never comes back.
/// </summary>
public sealed class FirstMergeTutorial : Component
{
    /// <summary>How long the hint stays away before it shows again.</summary>
    public const float ReturnSeconds = 5f;

    /// <summary>The hand points at the creature's body, a little above the slot it stands on.</summary>
    static readonly Vector3 bodyHeight = new(0f, 0.6f, 0f);

    public TutorialUI? tutorial;
    public SlideControlsHint? hint;

    bool boardChanged;
    bool wasShowing;
    float returnTime;
    bool battleBegun;
    bool cauldronOpen;
    ItemSlot? fromSlot;
    ItemSlot? toSlot;

    /// <summary>The hint is on screen now.</summary>
    public bool Showing => Exists(tutorial) && tutorial.SceneObject.ActiveSelf;

    protected override void OnEnable()
    {
        ItemSlot.OnItemSlotUpdated += OnSlotUpdated;
        ItemSlot.OnItemsMerged += OnItemsMerged;
        BattleManager.OnBattleBegin += OnBattleBegin;
        CauldronManager.OnCauldronOpened += OnCauldronOpened;
        CauldronManager.OnCauldronClosed += OnCauldronClosed;
    }

    protected override void OnDisable()
    {
        ItemSlot.OnItemSlotUpdated -= OnSlotUpdated;
        ItemSlot.OnItemsMerged -= OnItemsMerged;
        BattleManager.OnBattleBegin -= OnBattleBegin;
        CauldronManager.OnCauldronOpened -= OnCauldronOpened;
        CauldronManager.OnCauldronClosed -= OnCauldronClosed;
    }

    // A restored board may already hold a pair.
    protected override void Start() => boardChanged = true;

    protected override void Update()
    {
        var showing = Showing;
        if (wasShowing && !showing)
        {
            returnTime = Time.GameTime + ReturnSeconds;
            // Looked at again when the time comes, though nothing on the board changed meanwhile.
            boardChanged = true;
        }
        wasShowing = showing;
        if (showing || !boardChanged || Time.GameTime < returnTime)
            return;
        boardChanged = false;
        if (GameData.HasCompletedTutorial() || !Preparing() || !FindPair(out fromSlot, out toSlot))
            return;
        if (!Exists(tutorial) || !Exists(hint))
            return;
        PointHint();
        tutorial.tutorialType = TutorialUI.TutorialType.SlideControls;
        tutorial.Show();
        wasShowing = Showing;
    }

    // Follows the camera while the hint is up, so the hand keeps pointing at the two units.
    protected override void LateUpdate()
    {
        if (Showing)
            PointHint();
    }

    bool Preparing() =>
        !battleBegun && !cauldronOpen && GameManager.Instance.currentState == GameManager.GameStates.Game
        && SlotManager.Instance.HasInitialized;

    /// <summary>The first two slots holding the same kind that merges; the later one is the one to drag.</summary>
    static bool FindPair(out ItemSlot? from, out ItemSlot? to)
    {
        var slots = SlotManager.Instance.slots;
        var catalogue = ItemManager.Instance;
        for (var i = 0; i < slots.Length; i++)
        {
            var kind = slots[i].HoldingItem?.ItemID;
            if (kind is null || catalogue.GetNewMergedItem(kind) is null)
                continue;
            for (var j = i + 1; j < slots.Length; j++)
            {
                if (slots[j].HoldingItem?.ItemID == kind)
                {
                    from = slots[j];
                    to = slots[i];
                    return true;
                }
            }
        }
        from = to = null;
        return false;
    }

    void PointHint()
    {
        var camera = Camera.Main;
        if (camera is null || !Exists(hint) || !Exists(fromSlot) || !Exists(toSlot))
            return;
        hint.From = OnScreen(camera, fromSlot);
        hint.To = OnScreen(camera, toSlot);
    }

    static Vector2 OnScreen(Camera camera, ItemSlot slot)
    {
        var point = camera.WorldToScreenPoint(slot.Transform.Position + bodyHeight);
        return new Vector2(point.X, point.Y);
    }

    void OnSlotUpdated(ItemSlot slot) => boardChanged = true;

    // Stored before the merged unit lands, so the board's save that follows carries it to disk.
    void OnItemsMerged(ItemSlot slot)
    {
        if (!GameData.HasCompletedTutorial())
            GameData.ToggleHasCompletedTutorial(true);
        HideHint();
    }

    void OnBattleBegin()
    {
        battleBegun = true;
        HideHint();
    }

    void OnCauldronOpened()
    {
        cauldronOpen = true;
        HideHint();
    }

    void OnCauldronClosed()
    {
        cauldronOpen = false;
        boardChanged = true;
    }

    void HideHint()
    {
        if (Showing)
            tutorial!.Hide();
    }
}
