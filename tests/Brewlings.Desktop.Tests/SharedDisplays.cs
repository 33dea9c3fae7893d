using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brewlings.Desktop.Tests;

/// <summary>
/// A few X servers started once for the whole run, each lent to one window test at a time, instead of an
/// X server per test. Each server picks a free display number itself (-displayfd) and says so when it takes
/// connections, so servers of runs going on at the same time never race for one. A server lives as long as
/// the pipe to it: when the test run ends, however it ends, its servers go too.
/// </summary>
internal static class SharedDisplays
{
    // One for each test that can run at once: the runner runs as many as there are cores.
    static readonly int Count = Environment.ProcessorCount;
    static readonly SemaphoreSlim free = new(Count);
    static readonly ConcurrentBag<Server> idle = new();

    public static string? Xvfb { get; } = GameProcess.FindOnPath("Xvfb");

    /// <summary>A display of one's own until disposed; waits while every server is lent.</summary>
    public static Lease Take()
    {
        free.Wait();
        try
        {
            return new Lease(idle.TryTake(out var server) ? server : Server.Start(GameProcess.XvfbScreen));
        }
        catch
        {
            free.Release();
            throw;
        }
    }

    public sealed class Lease(Server server) : IDisposable
    {
        /// <summary>The DISPLAY value, ":N".</summary>
        public string Display => server.Display;

        public void Dispose()
        {
            idle.Add(server);
            free.Release();
        }
    }

    /// <summary>An X server and the shell that holds it: the server lives until the shell's standard input closes.</summary>
    public sealed record Server(Process Shell, string Display)
    {
        /// <summary>Starts Xvfb with <paramref name="serverArgs"/> under a shell that stops it as soon as its standard input closes.</summary>
        public static Server Start(string serverArgs)
        {
            var start = new ProcessStartInfo("sh") { RedirectStandardInput = true, RedirectStandardOutput = true };
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"\"$0\" -displayfd 1 {serverArgs} -nolisten tcp 2>/dev/null & server=$!; read _; kill $server");
            start.ArgumentList.Add(Xvfb ?? throw new InvalidOperationException("No Xvfb on PATH (install xvfb)."));
            var process = Process.Start(start)!;
            var number = process.StandardOutput.ReadLine();
            if (string.IsNullOrWhiteSpace(number))
                throw new InvalidOperationException("Xvfb did not start.");
            return new Server(process, ":" + number.Trim());
        }

        /// <summary>Stops the server now, for one started for a single run.</summary>
        public void Stop()
        {
            Shell.StandardInput.Close();
            Shell.WaitForExit();
            Shell.Dispose();
        }
    }
}
