namespace Brewlings.Engine.Haptics;

/// <summary>The pulse styles the game asks for.</summary>
public enum HapticKind
{
    Selection,
    LightImpact,
    MediumImpact,
    SoftImpact,
    RigidImpact,
}
