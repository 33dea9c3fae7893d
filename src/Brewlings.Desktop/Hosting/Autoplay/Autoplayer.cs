using System.Numerics;
using Brewlings.Engine.Input;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Autoplay;

/// <summary>
/// A built-in player for tests and demonstrations. It only looks at the scene and acts through the
/// pointer and keys, as a person would: once a run it sets a unit down and moves it away and back, on
/// every third level it brews a creature in the cauldron first, it merges equal units by dragging one
/// onto the other (the cauldron's creature too), buys while it can keep a slot free for merging, spends
/// on upgrades the coins it cannot spend on a unit (no room for one, or too few coins for one when it
/// is trying a level again), begins the battle, and presses the result screen's button once that can be
/// clicked.
/// </summary>
public sealed class Autoplayer : IScriptedInput
{
    /// <summary>Frames to let the board settle after a gesture (units glide home in 0.25 s, pop in in 0.3 s).</summary>
    const int SettleFrames = 24;
    const int DragFrames = 10;
    const int ClickHoldFrames = 3;

    /// <summary>Slots to leave empty when buying, so that a bought unit can still be merged into.</summary>
    const int SlotsKeptFree = 1;

    /// <summary>A board gesture that does not do what it should must not keep the level from being fought.</summary>
    const int MaxBoardGesturesPerLevel = 80;

    const int BrewEveryLevels = 3;

    readonly GameView scene = new();
    readonly PointerGesture gesture = new();
    readonly KeyTap tap = new();
    readonly CauldronVisit visit = new();
    readonly UpgradeVisit upgrades = new();
    int settle;
    int boardGestures;
    bool brewedThisLevel;
    bool upgradedThisLevel;
    int levelPlayed = -1;
    bool retrying;
    int visits;

    /// <summary>Steps of the one-off tour of the board's moves done so far; see <see cref="TourTheBoard"/>.</summary>
    int tourStep;
    int tourFrom = -1;
    int tourTo = -1;

    public void BeforeStep(int frame)
    {
        if (scene.Refresh())
        {
            boardGestures = 0;
            brewedThisLevel = false;
            upgradedThisLevel = false;
            var level = scene.Play.LevelNumber;
            retrying = level == levelPlayed;
            levelPlayed = level;
            settle = SettleFrames;
        }
        if (tap.Playing)
        {
            tap.Step();
            if (!tap.Playing)
                settle = SettleFrames;
            return;
        }
        if (gesture.Playing)
        {
            gesture.Step();
            if (!gesture.Playing)
                settle = SettleFrames;
            return;
        }
        if (settle > 0)
        {
            settle--;
            return;
        }
        Decide();
    }

    void Decide()
    {
        var result = scene.ResultButton;
        if (result.Clickable)
        {
            Click(result.Rect.Center);
            return;
        }
        if (visit.Active)
        {
            var (click, tapSpace) = visit.Next(scene);
            if (click is Vector2 at)
                Click(at);
            else if (tapSpace)
                tap.Begin(Key.Space);
            return;
        }
        if (upgrades.Active)
        {
            if (upgrades.Next(scene) is Vector2 point)
                Click(point);
            return;
        }
        var battle = scene.BattleButton;
        if (!battle.Clickable || !scene.BoardReady)
            return;
        if (!brewedThisLevel && scene.HasCauldron && scene.Play.SavedLevelIndex % BrewEveryLevels == BrewEveryLevels - 1)
        {
            brewedThisLevel = true;
            // One ingredient or two, the button or the key, taking turns from visit to visit.
            visit.Begin(1 + visits % 2, openWithKey: visits % 2 == 1);
            visits++;
            return;
        }
        if (boardGestures < MaxBoardGesturesPerLevel && PrepareBoard())
        {
            boardGestures++;
            return;
        }
        if (!upgradedThisLevel && (FreeSlots() <= SlotsKeptFree || retrying && !scene.BuyButton.Clickable) && UpgradeVisit.Affordable(scene))
        {
            upgradedThisLevel = true;
            upgrades.Begin();
            return;
        }
        Click(battle.Rect.Center);
    }

    /// <summary>Starts a merge or a purchase when there is one to make.</summary>
    bool PrepareBoard()
    {
        if (TourTheBoard())
            return true;
        if (FindMerge(out var from, out var to) && scene.SlotOnScreen(from) is Vector2 start && scene.SlotOnScreen(to) is Vector2 end)
        {
            gesture.Begin(start, end, DragFrames);
            return true;
        }
        var buy = scene.BuyButton;
        if (buy.Clickable && FreeSlots() > SlotsKeptFree)
        {
            Click(buy.Rect.Center);
            return true;
        }
        return false;
    }

    /// <summary>Two slots holding the same kind that merges; the later one is dragged onto the earlier one.</summary>
    bool FindMerge(out int from, out int to)
    {
        for (to = 0; to < scene.SlotCount; to++)
        {
            var kind = scene.KindAt(to);
            if (kind is null || !scene.Merges(kind))
                continue;
            for (from = to + 1; from < scene.SlotCount; from++)
            {
                if (scene.KindAt(from) == kind)
                    return true;
            }
        }
        from = to = -1;
        return false;
    }

    /// <summary>
    /// Once a run, at the first board with a unit and a free slot: sets the unit down where it stands,
    /// moves it to the free slot and back again, so every way of dropping a unit is played and heard,
    /// and the board ends as it was.
    /// </summary>
    bool TourTheBoard()
    {
        if (tourStep == 0)
        {
            tourFrom = FirstSlot(occupied: true);
            tourTo = FirstSlot(occupied: false);
            if (tourFrom < 0 || tourTo < 0)
                return false;
        }
        (int From, int To)? drag = tourStep switch
        {
            0 => (tourFrom, tourFrom),
            1 => (tourFrom, tourTo),
            2 => (tourTo, tourFrom),
            _ => null,
        };
        if (drag is not (int from, int to) || scene.SlotOnScreen(from) is not Vector2 start || scene.SlotOnScreen(to) is not Vector2 end)
            return false;
        gesture.Begin(start, end, DragFrames);
        tourStep++;
        return true;
    }

    int FirstSlot(bool occupied)
    {
        for (var i = 0; i < scene.SlotCount; i++)
        {
            if (scene.KindAt(i) is not null == occupied && (occupied || scene.IsBoardSlot(i)))
                return i;
        }
        return -1;
    }

    int FreeSlots()
    {
        var free = 0;
        for (var i = 0; i < scene.SlotCount; i++)
        {
            if (scene.KindAt(i) is null && scene.IsBoardSlot(i))
                free++;
        }
        return free;
    }

    void Click(Vector2 at) => gesture.Begin(at, at, ClickHoldFrames);
}
