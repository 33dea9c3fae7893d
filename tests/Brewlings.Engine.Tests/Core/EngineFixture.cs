using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tests.Core;

/// <summary>Starts every test on a fresh engine and tears it down afterwards.</summary>
public abstract class EngineFixture : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected EngineFixture()
    {
        EngineLoop.Reset();
        Recorder.Journal.Clear();
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            EngineLoop.Step(Frame);
    }

    public virtual void Dispose()
    {
        EngineLoop.Reset();
        Recorder.Journal.Clear();
    }
}
