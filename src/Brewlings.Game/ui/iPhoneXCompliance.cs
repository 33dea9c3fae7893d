using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.UI;

namespace Brewlings.Game.UI;

/// <summary>
/// Keeps a screen's rectangle clear of both ends of a tall screen's long axis (the notch and the footer),
/// judging by the aspect ratio alone, and sets its canvas to scale by the right axis. Offers a test of
/// whether a screen position lies in the safe zone.
/// </summary>
public sealed class iPhoneXCompliance : Component
{
    public const float safeMarginTopBottom = 0.04f;
    public const float safeMarginLeftRight = 0.036f;
    const float TallRatio = 1.8f;
    const int OrientationCheckFrames = 45;

    static bool initComplete;
    static bool iPhoneX;
    static bool isLandscape;
    static float screenWidth;
    static float screenHeight;
    static bool localIsLandscape;
    static float oneOverScreenWidth;
    static float oneOverScreenHeight;

    static iPhoneXCompliance() => EngineLoop.Resetting += ResetShared;

    /// <summary>This instance refreshes the shared orientation from the screen.</summary>
    public bool isMaster;

    /// <summary>This instance checks the orientation again every 45 frames.</summary>
    public bool orientationCanSwap;

    public float footerPadding = 50f;
    public float eyebrowPadding = 80f;

    RectTransform? rectTrans;
    Vector2 sceneSizeDelta;
    Vector2 sceneAnchoredPosition;
    bool sceneRectKept;

    /// <summary>The screen counts as tall for the layout (longer side over 1.8 times the shorter).</summary>
    public static bool IsTallScreen => iPhoneX;

    /// <summary>The orientation the layout was laid out for.</summary>
    public static bool IsLandscape => isLandscape;

    public void SetUIOffsets(float _screenWidth, float _screenHeight)
    {
        if (!initComplete)
        {
            isLandscape = _screenWidth > _screenHeight;
            var ratio = isLandscape ? _screenWidth / _screenHeight : _screenHeight / _screenWidth;
            if (ratio > TallRatio)
                iPhoneX = true;
            initComplete = true;
        }
        oneOverScreenWidth = 1f / _screenWidth;
        oneOverScreenHeight = 1f / _screenHeight;
        if (!iPhoneX)
            return;

        rectTrans = GetComponent<RectTransform>();
        var scaler = rectTrans?.Canvas;
        if (rectTrans is null || scaler is null)
            return;
        KeepSceneRect();
        var inset = eyebrowPadding + footerPadding;
        var shift = (footerPadding - eyebrowPadding) * 0.5f;
        var reference = scaler.ReferenceResolution;
        if (isLandscape)
        {
            rectTrans.SizeDelta = new Vector2(-inset, 0f);
            rectTrans.AnchoredPosition = new Vector2(shift, 0f);
            scaler.MatchWidthOrHeight = 1f;
            if (!(reference.X > reference.Y))
                scaler.ReferenceResolution = new Vector2(reference.Y, reference.X);
        }
        else
        {
            rectTrans.SizeDelta = new Vector2(0f, -inset);
            rectTrans.AnchoredPosition = new Vector2(0f, shift);
            scaler.MatchWidthOrHeight = 0f;
            if (!(reference.X < reference.Y))
                scaler.ReferenceResolution = new Vector2(reference.Y, reference.X);
        }
    }

    public static bool IsPosInSafeZone(Vector3 position)
    {
        if (!iPhoneX)
            return true;
        var nx = position.X * oneOverScreenWidth;
        var ny = position.Y * oneOverScreenHeight;
        if (localIsLandscape)
            return nx > safeMarginTopBottom && nx < 1f - safeMarginTopBottom && ny > safeMarginLeftRight && ny < 1f - safeMarginLeftRight;
        return nx > safeMarginLeftRight && nx < 1f - safeMarginLeftRight && ny > safeMarginTopBottom && ny < 1f - safeMarginTopBottom;
    }

    /// <summary>
    /// A desktop window, unlike a phone's screen, changes shape while the game runs: the detection runs
    /// again for the new shape, so a window that stops being tall loses its insets.
    /// </summary>
    public static void ScreenChanged(float width, float height)
    {
        initComplete = false;
        iPhoneX = false;
        localIsLandscape = width > height;
    }

    /// <summary>Puts the rectangle back as the scene laid it out, then lays it out for the screen now.</summary>
    public void Relayout(float width, float height)
    {
        if (sceneRectKept && GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = sceneSizeDelta;
            rect.AnchoredPosition = sceneAnchoredPosition;
        }
        SetUIOffsets(width, height);
    }

    static void ResetShared()
    {
        initComplete = false;
        iPhoneX = false;
        isLandscape = false;
        screenWidth = 0f;
        screenHeight = 0f;
        localIsLandscape = false;
        oneOverScreenWidth = 0f;
        oneOverScreenHeight = 0f;
    }

    protected override bool RunsWhilePaused => true;

    protected override void Awake() => SetUIOffsets(Screen.Width, Screen.Height);

    protected override void LateUpdate()
    {
        if (!orientationCanSwap || Time.FrameCount % OrientationCheckFrames != 0)
            return;
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
        if (isMaster)
            isLandscape = screenWidth > screenHeight;
        if (isLandscape == localIsLandscape)
            return;
        localIsLandscape = isLandscape;
        SetUIOffsets(screenWidth, screenHeight);
    }

    void KeepSceneRect()
    {
        if (sceneRectKept || rectTrans is null)
            return;
        sceneSizeDelta = rectTrans.SizeDelta;
        sceneAnchoredPosition = rectTrans.AnchoredPosition;
        sceneRectKept = true;
    }
}
