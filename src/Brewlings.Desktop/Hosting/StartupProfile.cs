using System.Runtime;

namespace Brewlings.Desktop.Hosting;

/// <summary>
/// Most of the wait for the first frame is the JIT compiling the game's methods. The runtime records
/// which ones start-up needs in a file in the data folder and, on every later launch, compiles them
/// ahead on other cores while the window opens.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording into <paramref name="folder"/>, using what the last launch recorded there.</summary>
    public static void Begin(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
