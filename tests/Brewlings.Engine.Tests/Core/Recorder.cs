/*
 * Lets tests check callback order across several components, since all instances append to one
 * static list that EngineFixture clears before and after each test.
 */
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tests.Core;

/// <summary>Writes every lifecycle step it receives into a shared journal, tagged with its label.</summary>
internal sealed class Recorder : Component
{
    public static readonly List<string> Journal = new();

    /// <summary>
    /// Set it before Awake, through the AddComponent callback, or the first entries lack it.
    /// </summary>
    public string Label { get; set; } = "";

    protected internal override void Awake() => Journal.Add(Label + ".Awake");
    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");
    protected internal override void Start() => Journal.Add(Label + ".Start");
    protected internal override void Update() => Journal.Add(Label + ".Update");
    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");
    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    /// <summary>
    /// Not a lifecycle step; the scheduler tests call it by name through Invoke.
    /// </summary>
    public void Ping() => Journal.Add(Label + ".Ping");
}
