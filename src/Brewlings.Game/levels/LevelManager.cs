using Brewlings.Engine.Core;
using Brewlings.Game.Battle;
using Brewlings.Game.Core;

namespace Brewlings.Game.Levels;

/// <summary>
/// Creates the level template the saved data names, and after a victory advances the saved level and
/// picks the next template: the authored ones in order, then random ones, never the same twice running.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{
    const float star1TargetPercentage = 0.2f;
    const float star2TargetPercentage = 0.6f;
    const float star3TargetPercentage = 0.9f;

    bool isDebug;
    Level? currentLevel;
    float m_CurrentLevelProgress;
    int m_StarCount;

    public Template[] LevelPrefabs = Array.Empty<Template>();

    public bool IsLevelComplete;

    /// <summary>The line-up of a level past the authored list, by 1-based level number and template; none keeps the template's own.</summary>
    public Func<int, int, EnemyUnitFormation>? EndlessFormation;

    public static event Action? OnLevelInitialized;
    public static event Action<float>? OnCurrentLevelProgressUpdated;
    public static event Action<int>? OnStarCountUpdated;

    /// <summary>The level in play; none when there are no templates.</summary>
    public Level? CurrentLevel => Exists(currentLevel) ? currentLevel : null;

    /// <summary>The template the level in play was created from, after clamping the stored index; -1 when none was created.</summary>
    public int TemplateIndex { get; private set; } = -1;

    internal bool IsDebug => isDebug;

    /// <summary>The stars of a won level, one at least however narrow the win; none before it is won.</summary>
    public int StarsEarned => IsLevelComplete ? Math.Max(1, StarCount) : 0;

    public float CurrentLevelProgress
    {
        get => m_CurrentLevelProgress;
        set
        {
            if (value == m_CurrentLevelProgress)
                return;
            m_CurrentLevelProgress = MathUtil.Clamp01(value);
            OnCurrentLevelProgressUpdated?.Invoke(m_CurrentLevelProgress);
            StarCount = value >= star3TargetPercentage ? 3 : value >= star2TargetPercentage ? 2 : value >= star1TargetPercentage ? 1 : 0;
        }
    }

    public int StarCount
    {
        get => m_StarCount;
        set
        {
            if (value == m_StarCount)
                return;
            m_StarCount = value;
            OnStarCountUpdated?.Invoke(value);
        }
    }

    protected override void OnEnable()
    {
        var placed = SceneObject.Scene?.FindFirst<Level>();
        if (!Application.IsEditor)
        {
            isDebug = false;
            if (placed is not null)
                Destroy(placed.SceneObject);
        }
        else if (!isDebug && placed is not null)
        {
            isDebug = true;
        }
    }

    protected override void Start()
    {
        var placed = SceneObject.Scene?.FindFirst<Level>();
        if (isDebug && placed is not null)
            currentLevel = placed;
        else
            CreateLevel();
        OnLevelInitialized?.Invoke();
    }

    void CreateLevel()
    {
        if (isDebug)
            return;
        if (LevelPrefabs.Length == 0)
        {
            Log.Error("No level prefabs found in array, please add some.");
            return;
        }
        TemplateIndex = TemplateIndexToLoad(LevelPrefabs.Length);
        currentLevel = LevelPrefabs[TemplateIndex].Instantiate().GetComponent<Level>();
        // Set before the level's first frame, when it hands its line-up over.
        var saved = GameData.CurrentSavedLevelIndex;
        if (saved >= LevelPrefabs.Length && EndlessFormation is not null && currentLevel is not null)
            currentLevel._enemyUnitFormation = EndlessFormation(saved + 1, TemplateIndex);
    }

    /// <summary>The template the stored data names, kept inside the list of <paramref name="templateCount"/> templates.</summary>
    public static int TemplateIndexToLoad(int templateCount) => Math.Clamp(GameData.CurrentLevelToLoadIndex, 0, Math.Max(0, templateCount - 1));

    /// <summary>The progress is the share of the player's army still standing, so the stars say how well the level was won.</summary>
    public void SetLevelComplete()
    {
        CurrentLevelProgress = ArmyStanding.Share(Unit.UnitTeam.Human);
        IsLevelComplete = true;
        GameManager.Instance.LevelComplete();
        if (isDebug)
            return;
        GameData.CurrentSavedLevelIndex = GameData.CurrentSavedLevelIndex + 1;
        GameData.CurrentLevelToLoadIndex = NextTemplateIndex(GameData.CurrentSavedLevelIndex, GameData.CurrentLevelToLoadIndex, LevelPrefabs.Length);
    }

    /// <summary>The authored order first, then a random template other than the stored one.</summary>
    internal static int NextTemplateIndex(int savedLevelIndex, int storedIndex, int templateCount)
    {
        if (savedLevelIndex < templateCount)
            return savedLevelIndex;
        // With one template (or none) there is nothing else to pick; drawing again would never end.
        if (templateCount <= 1)
            return 0;
        int next;
        do
            next = GameRandom.Range(0, templateCount);
        while (next == storedIndex);
        return next;
    }
}
