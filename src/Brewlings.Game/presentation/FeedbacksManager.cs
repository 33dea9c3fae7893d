/*
 * Connects GameManager's static win and loss events to two feedback players for as long as the
 * component is enabled. Either player may be left unset, in which case its event passes without
 * effect.
 */
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Game.Core;

namespace Brewlings.Game.Presentation;

/// <summary>Plays the scene's victory feedback when the level is won and its defeat feedback when it is lost.</summary>
public sealed class FeedbacksManager : Component
{
    public FeedbackPlayer? LevelCompleteFeedbacks;

    public FeedbackPlayer? GameOverFeedbacks;

    protected override void OnEnable() => SubscribeEvents();

    protected override void OnDisable() => UnsubscribeEvents();

    public void PlayLevelCompleteFeedbacks()
    {
        if (Exists(LevelCompleteFeedbacks))
            LevelCompleteFeedbacks.Play();
    }

    public void PlayGameOverFeedbacks()
    {
        if (Exists(GameOverFeedbacks))
            GameOverFeedbacks.Play();
    }

    void SubscribeEvents()
    {
        GameManager.OnLevelComplete += PlayLevelCompleteFeedbacks;
        GameManager.OnGameOver += PlayGameOverFeedbacks;
    }

    /// <summary>
    /// Every subscription needs its counterpart here, or enabling the component again would add a
    /// second handler and play the feedback twice.
    /// </summary>
    void UnsubscribeEvents()
    {
        GameManager.OnLevelComplete -= PlayLevelCompleteFeedbacks;
        GameManager.OnGameOver -= PlayGameOverFeedbacks;
    }
}
