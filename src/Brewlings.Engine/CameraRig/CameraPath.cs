namespace Brewlings.Engine.CameraRig;

/// <summary>The way a blend carries the view from one camera to the next.</summary>
public enum CameraPath
{
    /// <summary>Position and lens in a straight line, the turn by the shortest way.</summary>
    Straight = 0,

    /// <summary>
    /// Around what the views look at: the point on the ground each one faces moves from the first to the
    /// second while the view swings about it, so a half turn keeps that point in the picture all the way
    /// instead of sweeping past it.
    /// </summary>
    Orbit = 1,
}
