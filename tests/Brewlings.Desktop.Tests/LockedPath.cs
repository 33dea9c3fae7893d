using System.Diagnostics;

namespace Brewlings.Desktop.Tests;

/// <summary>
/// Makes a file or folder this process cannot write: its write bits off, and for root, whom those do not
/// stop, the immutable flag as well.
/// </summary>
internal static class LockedPath
{
    static readonly Lazy<bool> immutableWorks = new(ImmutableWorks);

    /// <summary>Whether a path can be locked here: root needs a file system that keeps the immutable flag.</summary>
    public static bool Possible => !OperatingSystem.IsWindows() && (!Environment.IsPrivilegedProcess || immutableWorks.Value);

    public static void Lock(string path)
    {
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("Unix file modes lock a path.");
        File.SetUnixFileMode(path, File.GetUnixFileMode(path) & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        if (Environment.IsPrivilegedProcess && !Chattr("+i", path))
            throw new InvalidOperationException($"chattr +i {path} failed.");
    }

    /// <summary>Gives the write bits back, so the test's folder can be removed; a path never locked is left alone.</summary>
    public static void Unlock(string path)
    {
        if (OperatingSystem.IsWindows() || !Path.Exists(path))
            return;
        if (Environment.IsPrivilegedProcess)
            Chattr("-i", path);
        File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserWrite);
    }

    static bool ImmutableWorks()
    {
        var probe = Path.Combine(Path.GetTempPath(), "brewlings-immutable-probe-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(probe, "");
        try
        {
            return Chattr("+i", probe) && Chattr("-i", probe);
        }
        finally
        {
            File.Delete(probe);
        }
    }

    static bool Chattr(string flag, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
            chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
