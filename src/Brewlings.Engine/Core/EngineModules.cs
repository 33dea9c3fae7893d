using Brewlings.Engine.Animation;
using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Navigation;
using Brewlings.Engine.Physics;
using Brewlings.Engine.Sdk;
using Brewlings.Engine.Tweens;

namespace Brewlings.Engine.Core;

/// <summary>The engine's own frame modules, which every host hands to <see cref="EngineLoop.Use"/>.</summary>
public static class EngineModules
{
    /// <summary>In the order they run; a stage that had two modules would run them in this order too.</summary>
    public static IReadOnlyList<FrameModule> Standard() =>
    [
        new(FrameStage.Services, "publisher SDK", PublisherSdk.Tick),
        new(FrameStage.Tweens, "tweens", TweenRunner.Tick),
        new(FrameStage.Physics, "physics", PhysicsSystem.Tick),
        new(FrameStage.Navigation, "navigation", NavigationSystem.Tick),
        new(FrameStage.Animation, "animation", AnimationSystem.Tick),
        new(FrameStage.Camera, "camera rig", CameraRigSystem.Tick),
        new(FrameStage.BeforeRender, "camera shake", CameraShake.ApplyAll),
    ];
}
