namespace Brewlings.Desktop.Tests.Rendering;

/// <summary>One frame of the bench's plain 3D scene (lit ground, tiles and spheres, no UI) through the real window.</summary>
internal static class Bare3DPicture
{
    public static PngImage Take(TempFolder folder)
    {
        var bench = Path.Combine(GameProcess.BuiltGame, "Brewlings.Bench.dll");
        var script = folder["bare3d.sh"];
        File.WriteAllText(script, $"""dotnet "{bench}" window --child Bare3D --size 540x960 --frames 1 --screenshots "{folder.Root}" """);
        var run = GameProcess.RunScript(script);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.StdErr}");
        return PngImage.Read(folder["Bare3D-540x960.png"]);
    }
}
