using Brewlings.Engine.CameraRig;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;

namespace Brewlings.Game.UI;

/// <summary>
/// Widens its virtual camera's field of view on a screen whose longer side is at least twice the shorter,
/// so what the view frames still fits a tall screen.
/// </summary>
public sealed class iPhoneXZoomAdjust : Component
{
    public bool HasBeenAdjusted;

    public float zoomOutAmount = 5f;

    VirtualCamera? vCam;

    /// <summary>The field of view the zoom-out is added to: the scene's, until the window fit sets its own.</summary>
    public float BaseFieldOfView { get; set; }

    public static bool IsIPhoneX()
    {
        var width = Screen.Width;
        var height = Screen.Height;
        var quotient = width > height ? width / height : height / width;
        return quotient > 1;
    }

    /// <summary>
    /// A desktop window changes shape: the view goes back to its base field of view and zooms out again
    /// if the window is tall now.
    /// </summary>
    public void Readjust()
    {
        SetFieldOfView(BaseFieldOfView);
        HasBeenAdjusted = false;
        Adjust();
    }

    protected override void Awake()
    {
        BaseFieldOfView = GetFieldOfView();
        Adjust();
    }

    void Adjust()
    {
        if (!IsIPhoneX() || HasBeenAdjusted)
            return;
        SetFieldOfView(GetFieldOfView() + zoomOutAmount);
        HasBeenAdjusted = true;
    }

    float GetFieldOfView()
    {
        vCam = GetComponent<VirtualCamera>();
        if (vCam is not null)
            return vCam.Lens.FieldOfView;
        return Camera.Main?.FieldOfView ?? 0f;
    }

    void SetFieldOfView(float fieldOfView)
    {
        vCam = GetComponent<VirtualCamera>();
        if (vCam is not null)
            vCam.Lens.FieldOfView = fieldOfView;
        else if (Camera.Main is { } main)
            main.FieldOfView = fieldOfView;
    }
}
