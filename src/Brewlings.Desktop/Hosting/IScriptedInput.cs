namespace Brewlings.Desktop.Hosting;

/// <summary>A player other than the person at the window: queues engine input just before each step.</summary>
public interface IScriptedInput
{
    /// <summary>Queues this frame's input; <paramref name="frame"/> is the step about to run, the first being 1.</summary>
    void BeforeStep(int frame);

    /// <summary>The time step this player asks for from now on, instead of the window's or the fixed one; none to leave it.</summary>
    float? StepTime => null;
}
