using Brewlings.Engine.Rendering;
using Brewlings.Game.Core;

namespace Brewlings.Game.Presentation;

/// <summary>Dresses the scene with a background preset; the board's slots take the preset's slot colour.</summary>
public sealed class BackgroundManager : Singleton<BackgroundManager>
{
    public static event Action<Color>? OnSlotColorUpdated;

    /// <summary>Tells every slot the slot colour that has just been applied.</summary>
    internal static void RaiseSlotColorUpdated(Color color) => OnSlotColorUpdated?.Invoke(color);
}
