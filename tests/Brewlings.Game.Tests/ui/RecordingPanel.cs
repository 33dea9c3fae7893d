using Brewlings.Game.UI;

namespace Brewlings.Game.Tests.UI;

/// <summary>A panel that writes each show and hide into one shared log, so tests can read their order.</summary>
public sealed class RecordingPanel : UIPanel
{
    public static readonly List<string> Log = new();

    protected override void OnBeforeShow() => Log.Add(Name + " shown");

    protected override void OnBeforeHide() => Log.Add(Name + " hidden");
}
