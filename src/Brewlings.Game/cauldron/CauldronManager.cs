using Brewlings.Game.Core;

namespace Brewlings.Game.Cauldron;

/// <summary>The cauldron that brews and reveals a creature; the board and the units hide while it is open.</summary>
public sealed class CauldronManager : Singleton<CauldronManager>
{
    public static event Action? OnCauldronOpened;
    public static event Action? OnCauldronClosed;

    /// <summary>The last step of a successful open.</summary>
    internal static void RaiseCauldronOpened() => OnCauldronOpened?.Invoke();

    /// <summary>The last step of a successful close.</summary>
    internal static void RaiseCauldronClosed() => OnCauldronClosed?.Invoke();
}
