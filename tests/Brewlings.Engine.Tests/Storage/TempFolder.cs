namespace Brewlings.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp path, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "brewlings-tests-" + Guid.NewGuid().ToString("N"));

    public string PrefsPath => Path.Combine(Root, "prefs.json");

    public void Dispose()
    {
        if (Directory.Exists(Root))
        {
            Directory.Delete(Root, recursive: true);
        }
    }
}
