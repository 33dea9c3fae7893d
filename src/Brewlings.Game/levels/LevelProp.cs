using Brewlings.Engine.Core;
using Brewlings.Engine.Scenes;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Presentation;

namespace Brewlings.Game.Levels;

/// <summary>
/// A piece of the level's dressing beside the board. The level says what it is and where it stands; the
/// background on show says what it looks like (a tree is a cactus on the desert, a pine on the snow), so it
/// dresses itself as it is made and again whenever the background changes.
/// </summary>
public sealed class LevelProp : Component
{
    /// <summary>Builds the prop's parts under it for a kind of scenery; set by the level's recipe.</summary>
    internal Action<SceneObject, EnvironmentKind>? dress;

    EnvironmentKind? dressedFor;

    // Each look worn so far, under a child of its own, kept switched off while another shows.
    readonly Dictionary<EnvironmentKind, SceneObject> looks = new();

    public EnvironmentKind? DressedFor => dressedFor;

    // Before any background is applied (a level placed while the scene is built) it wears the meadow's look
    // until the first one comes.
    protected override void Awake() => DressFor(SceneManager.ActiveScene.FindFirst<BackgroundManager>()?.Current?.Environment ?? EnvironmentKind.Meadow);

    protected override void OnEnable() => BackgroundManager.OnBackgroundChanged += Redress;

    protected override void OnDisable() => BackgroundManager.OnBackgroundChanged -= Redress;

    void Redress(BackgroundPreset preset) => DressFor(preset.Environment);

    void DressFor(EnvironmentKind kind)
    {
        if (dressedFor == kind || dress is null)
            return;
        if (dressedFor is { } worn && looks.TryGetValue(worn, out var old) && Exists(old))
            old.SetActive(false);
        if (looks.TryGetValue(kind, out var look) && Exists(look))
        {
            look.SetActive(true);
        }
        else
        {
            look = SceneObject.Create(kind.ToString(), Transform);
            dress(look, kind);
            looks[kind] = look;
        }
        dressedFor = kind;
    }
}
