using System.Numerics;
using Brewlings.Game.View;

namespace Brewlings.Desktop.Hosting.Autoplay;

/// <summary>
/// One trip to the upgrades panel, as a person makes it: open it from the HUD, buy the cheapest upgrade
/// the coins reach, again while they reach one, and close it.
/// </summary>
public sealed class UpgradeVisit
{
    enum Stage { Open, Buy, Done }

    /// <summary>A panel that does not open, or a purchase that does not take, must not hold the level up.</summary>
    const int MaxSteps = 40;

    Stage stage = Stage.Done;
    int steps;

    public bool Active => stage != Stage.Done;

    public void Begin()
    {
        stage = Stage.Open;
        steps = 0;
    }

    /// <summary>Whether the coins reach the next level of any upgrade.</summary>
    public static bool Affordable(GameView scene)
    {
        var coins = scene.Play.Coins;
        for (var i = 0; i < scene.UpgradeCount; i++)
        {
            if (scene.Upgrade(i).NextPrice <= coins)
                return true;
        }
        return false;
    }

    /// <summary>The next point to click, or none yet.</summary>
    public Vector2? Next(GameView scene)
    {
        if (++steps > MaxSteps)
            return Finish(scene);
        switch (stage)
        {
            case Stage.Open:
                stage = Stage.Buy;
                var open = scene.UpgradesButton;
                if (open.Clickable)
                    return open.Rect.Center;
                stage = Stage.Done;
                return null;
            case Stage.Buy:
                if (!scene.UpgradesOpen)
                    return null;
                return Cheapest(scene) is ControlView buy ? buy.Rect.Center : Finish(scene);
            default:
                return null;
        }
    }

    static ControlView? Cheapest(GameView scene)
    {
        UpgradeView? best = null;
        for (var i = 0; i < scene.UpgradeCount; i++)
        {
            var upgrade = scene.Upgrade(i);
            if (upgrade.BuyButton.Clickable && (best is null || upgrade.NextPrice < best.Value.NextPrice))
                best = upgrade;
        }
        return best?.BuyButton;
    }

    Vector2? Finish(GameView scene)
    {
        stage = Stage.Done;
        var close = scene.UpgradesCloseButton;
        return scene.UpgradesOpen && close.Clickable ? close.Rect.Center : null;
    }
}
