using System.Runtime.CompilerServices;
using Brewlings.Engine.Core;

namespace Brewlings.Desktop.Tests;

/// <summary>The test run is the engine's host: it hands the loop the engine's frame modules once, before any test.</summary>
static class TestHost
{
    [ModuleInitializer]
    internal static void Start() => EngineLoop.Use(EngineModules.Standard());
}
