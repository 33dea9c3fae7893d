namespace Brewlings.Engine.CameraRig;

/// <summary>The blend a brain uses from one particular camera to another instead of its default.</summary>
public readonly record struct CameraBlendOverride(VirtualCamera From, VirtualCamera To, CameraBlend Blend);
