using Brewlings.Engine.CameraRig;

namespace Brewlings.Game.Scenes;

/// <summary>The game scene's five virtual cameras, one per situation.</summary>
public sealed record CameraViews(VirtualCamera Play, VirtualCamera Victory, VirtualCamera Defeat, VirtualCamera Cauldron, VirtualCamera Battle);
