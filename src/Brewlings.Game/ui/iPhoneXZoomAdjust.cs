using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.UI;

/// <summary>
/// Widens its camera's field of view on a screen whose longer side is at least twice the shorter, so the
/// board still fits a tall screen.
/// </summary>
public sealed class iPhoneXZoomAdjust : Component
{
    public bool HasBeenAdjusted;

    public float zoomOutAmount = 5f;

    Camera? vCam;

    public static bool IsIPhoneX()
    {
        var width = Screen.Width;
        var height = Screen.Height;
        var quotient = width > height ? width / height : height / width;
        return quotient > 1;
    }

    /// <summary>
    /// The camera's field of view has been set anew (the window changed shape): the zoom-out is added
    /// again if the window is still tall.
    /// </summary>
    public void Readjust()
    {
        HasBeenAdjusted = false;
        Adjust();
    }

    protected override void Awake() => Adjust();

    void Adjust()
    {
        if (!IsIPhoneX() || HasBeenAdjusted)
            return;
        vCam = GetComponent<Camera>();
        var camera = vCam ?? Camera.Main;
        if (camera is not null)
            camera.FieldOfView += zoomOutAmount;
        HasBeenAdjusted = true;
    }
}
