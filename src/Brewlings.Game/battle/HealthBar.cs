using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;
using Brewlings.Game.Cauldron;
using Brewlings.Game.DevTools;
using Brewlings.Game.Settings;

namespace Brewlings.Game.Battle;

/// <summary>
/// The small bar floating over a unit: its fill drains towards the unit's health at a fixed rate, it lies
/// parallel to the screen, it hides by scaling to zero, and its pips tell the unit's tier.
/// </summary>
public sealed class HealthBar : Component
{
    static readonly List<HealthBar> live = new();

    /// <summary>The enabled bars in the order they were made, which is the order the layout places them.</summary>
    internal static IReadOnlyList<HealthBar> Live => live;

    /// <summary>The fill whose amount is the displayed health fraction; template data.</summary>
    internal Image? _healthbarImage;

    /// <summary>The frame around the fill, which colour-safe teams outline differently for enemies; template data.</summary>
    internal Image? _frame;

    // The frame's rect and the bar's canvas, looked up once: the layout reads them for every bar every frame.
    RectTransform? _frameRect;
    Canvas? _canvas;

    RectTransform? FrameRect => Exists(_frameRect) ? _frameRect : _frameRect = _frame?.GetComponent<RectTransform>();

    /// <summary>The narrowest a frame gets over a small unit, in canvas units, unless its tier tab is wider.</summary>
    const float LeastWidth = 40f;

    /// <summary>The least change of width, in canvas units, worth making: a unit's breathing does not make its bar flicker.</summary>
    const float WidthStep = 6f;

    float _fullWidth;
    float _leastWidth;

    // The frame and tier tab around the bar's point, in canvas units; none until read, or when they change.
    ScreenRect? _shape;

    /// <summary>The thin line from a raised bar down to its unit, hidden while the bar rests; template data.</summary>
    internal RectTransform? _stem;

    /// <summary>The fill's and the frame's colours for each team, ordinary and colour-safe; template data.</summary>
    internal HealthBarPalette _palette;

    bool _isEnemy;

    /// <summary>World units between the top of the creature and the bar; template data.</summary>
    internal float _lift;

    /// <summary>The tab of the tier mark and its pips, one per tier; the tab's width per pip and its outline after the last; template data.</summary>
    internal RectTransform? _tierTab;
    internal Image[] _tierPips = [];
    internal float _tierPipStep;
    internal float _tierTabEnd;

    Unit? _parentUnit;
    float _targetFillAmount = 1f;
    readonly float _animateSpeed = 2f;
    float _yOffset = 1.5f;
    Camera? _cam;
    Vector3 _originalScale;

    // The bar alone turns itself and sets its fill: while the camera and the unit keep their turn and the
    // fill stands on its target, a frame has nothing to write, and does not touch the bar at all.
    bool _turned;
    Quaternion _cameraTurn;
    Quaternion _unitTurn;
    bool _filled;
    float _shownFill;

    // Where the bar rests over its unit before the layout lifts it clear of others, this frame.
    Vector3 _restPoint;

    protected override void Awake()
    {
        _cam = Camera.Main;
        _canvas = GetComponent<Canvas>();
    }

    protected override void OnEnable()
    {
        BattleManager.OnBattleBegin += ShowHealthBar;
        CauldronManager.OnCauldronClosed += ShowHealthBar;
        GameSettings.Changed += Paint;
        live.Add(this);
        Paint();
    }

    protected override void OnDisable()
    {
        BattleManager.OnBattleBegin -= ShowHealthBar;
        CauldronManager.OnCauldronClosed -= ShowHealthBar;
        GameSettings.Changed -= Paint;
        live.Remove(this);
    }

    /// <remarks>The unit passes the height of its creature, which the bar floats just above, so that it covers no one behind.</remarks>
    public void Init(Unit parentUnit, float yOffset)
    {
        _parentUnit = parentUnit;
        _yOffset = yOffset + _lift;
        ParentAndReposition();
        ShowTier(parentUnit.Tier);
        _targetFillAmount = (float)parentUnit.CurrentHealth / parentUnit.MaxHealth;
        _originalScale = Transform.LocalScale;
        if (CreativeManager.Instance.HideHealthBars)
            HideHealthBar();
    }

    public void ParentAndReposition()
    {
        if (!Exists(_parentUnit))
            return;
        Transform.SetParent(_parentUnit.Transform, keepWorldPosition: false);
        Transform.LocalPosition = Vector3.UnitY * _yOffset;
    }

    void ShowTier(int tier)
    {
        for (var i = 0; i < _tierPips.Length; i++)
        {
            if (Exists(_tierPips[i]))
                _tierPips[i].SceneObject.SetActive(i < tier);
        }
        if (Exists(_tierTab))
            _tierTab.SizeDelta = new Vector2(_tierTabEnd + _tierPipStep * Math.Clamp(tier, 1, _tierPips.Length), _tierTab.SizeDelta.Y);
        _shape = null;
        if (FrameRect is { } frame)
        {
            _fullWidth = frame.SizeDelta.X;
            _leastWidth = MathF.Min(_fullWidth, MathF.Max(LeastWidth, Exists(_tierTab) ? _tierTab.SizeDelta.X + _tierTabEnd : 0f));
        }
    }

    public void SetToEnemyHealthbar()
    {
        _isEnemy = true;
        Paint();
    }

    /// <summary>The team's colours, colour-safe ones when the player asks for them.</summary>
    void Paint()
    {
        var safe = GameSettings.Current.ColorSafeTeams;
        if (Exists(_healthbarImage))
            _healthbarImage.Color = _palette.Fill(_isEnemy, safe);
        if (Exists(_frame))
            _frame.Color = _palette.Frame(_isEnemy, safe);
        if (Exists(_stem) && _stem.GetComponent<Image>() is { } stem)
            stem.Color = _palette.Frame(_isEnemy, safe);
    }

    internal Unit? Owner => _parentUnit;

    /// <summary>The box the unit's body is drawn in, which the layout keeps other bars clear of.</summary>
    internal BodyBox Body { get; } = new();

    /// <summary>The pixels the frame and the tier tab cover, as drawn now.</summary>
    public ScreenRect DrawnRect
    {
        get
        {
            if (!Exists(_frame) || !Exists(_tierTab))
                return default;
            var frame = FrameRect!.ScreenRect;
            var tab = _tierTab.ScreenRect;
            var left = MathF.Min(frame.X, tab.X);
            var top = MathF.Min(frame.Y, tab.Y);
            return new ScreenRect(left, top, MathF.Max(frame.X + frame.Width, tab.X + tab.Width) - left, MathF.Max(frame.Y + frame.Height, tab.Y + tab.Height) - top);
        }
    }

    /// <summary>Screen pixels per canvas unit of the bar now; 0 while it is hidden or behind the camera.</summary>
    internal float Scale => Exists(_canvas) ? _canvas.ScaleFactor : 0f;

    /// <summary>
    /// Where the bar would be drawn resting over its unit, at <paramref name="scale"/> pixels per canvas unit,
    /// and the screen pixels one world unit up the screen spans there; false while it rides on nothing or
    /// stands behind the camera.
    /// </summary>
    internal bool Rest(Camera camera, in ScreenProjection projection, Vector3 up, float scale, out ScreenRect rect, out float pixelsPerUnit)
    {
        rect = default;
        pixelsPerUnit = 0f;
        if (!Exists(_parentUnit) || Transform.Parent != _parentUnit.Transform || scale <= 0f)
            return false;
        _restPoint = _parentUnit.Transform.TransformPoint(Vector3.UnitY * _yOffset);
        var rest = projection.Point(_restPoint);
        pixelsPerUnit = rest.Y - projection.Point(_restPoint + up).Y;
        if (rest.Z <= camera.NearClip || pixelsPerUnit <= 0f || Shape(projection, scale) is not { Width: > 0f } shape)
            return false;
        rect = new ScreenRect(rest.X + shape.X * scale, rest.Y + shape.Y * scale, shape.Width * scale, shape.Height * scale);
        return true;
    }

    /// <summary>
    /// The frame and the tier tab as drawn, around the bar's point, in canvas units: read off the drawn
    /// rectangle only when their shape changes, since a bar keeps its size on screen wherever it stands.
    /// </summary>
    ScreenRect? Shape(in ScreenProjection projection, float scale)
    {
        if (_shape is null && DrawnRect is { Width: > 0f } drawn)
        {
            var at = projection.Point(Transform.Position);
            _shape = new ScreenRect((drawn.X - at.X) / scale, (drawn.Y - at.Y) / scale, drawn.Width / scale, drawn.Height / scale);
        }
        return _shape;
    }

    /// <summary>
    /// Makes the frame as wide as its unit on screen, <paramref name="pixels"/>, though never wider than
    /// the template's nor narrower than its tier tab, so that in a crowd of small units each bar spans its own.
    /// </summary>
    internal void FitWidth(float pixels, float scale)
    {
        if (FrameRect is not { } frame || scale <= 0f)
            return;
        var width = Math.Clamp(pixels / scale, _leastWidth, _fullWidth);
        var now = frame.SizeDelta.X;
        var atLimit = width == _fullWidth || width == _leastWidth;
        if (width == now || (!atLimit && MathF.Abs(width - now) < WidthStep))
            return;
        frame.SizeDelta = frame.SizeDelta with { X = width };
        if (Exists(_tierTab))
            _tierTab.AnchoredPosition = _tierTab.AnchoredPosition with { X = -width * 0.5f };
        _shape = null;
    }

    /// <summary>Screen pixels the layout last raised the bar above its rest point; below it, if negative.</summary>
    internal float LiftPixels { get; private set; }

    /// <summary>
    /// Stands the bar <paramref name="pixels"/> up the screen from its rest point (down, if negative), with a
    /// stem <paramref name="stem"/> pixels long hanging from its frame (rising from its top, if negative) to
    /// reach its unit, shown once it is longer than the frame is tall; a bar already there is not touched.
    /// </summary>
    internal void Lift(Vector3 up, float pixels, float pixelsPerUnit, float stem, float scale)
    {
        LiftPixels = pixels;
        var at = _restPoint + up * (pixels / pixelsPerUnit);
        if (Vector3.DistanceSquared(Transform.Position, at) > 1e-10f)
            Transform.Position = at;
        if (!Exists(_stem) || scale <= 0f)
            return;
        var length = MathF.Abs(stem) / scale;
        var shown = FrameRect is { } frame && length > frame.SizeDelta.Y;
        if (_stem.SceneObject.ActiveSelf != shown)
            _stem.SceneObject.SetActive(shown);
        if (!shown)
            return;
        var end = stem > 0f ? 0f : 1f;
        if (_stem.AnchorMin.Y != end)
        {
            _stem.AnchorMin = _stem.AnchorMin with { Y = end };
            _stem.AnchorMax = _stem.AnchorMax with { Y = end };
            _stem.Pivot = _stem.Pivot with { Y = 1f - end };
        }
        if (_stem.SizeDelta.Y != length)
            _stem.SizeDelta = _stem.SizeDelta with { Y = length };
    }

    public void UpdateHealthBar(int maxHealth, int currentHealth) => _targetFillAmount = (float)currentHealth / maxHealth;

    public void HideHealthBar() => Transform.LocalScale = Vector3.Zero;

    /// <summary>False while the bar is hidden, scaled to nothing.</summary>
    internal bool Shown => Transform.LocalScale != Vector3.Zero;

    public void ShowHealthBar()
    {
        Transform.LocalScale = _originalScale;
        if (CreativeManager.Instance.HideHealthBars)
            HideHealthBar();
    }

    /// <summary>Takes the camera's orientation, so the bar is parallel to the screen and upright on it whatever the unit's turn.</summary>
    public void RotateTowardsCamera()
    {
        if (Exists(_cam))
            Transform.Rotation = _cam.Transform.Rotation;
    }

    protected override void Update()
    {
        FollowCamera();
        if (!Exists(_healthbarImage))
            return;
        if (!_filled)
        {
            _shownFill = _healthbarImage.FillAmount;
            _filled = true;
        }
        if (_shownFill == _targetFillAmount)
            return;
        var current = _shownFill;
        var step = _animateSpeed * Time.DeltaTime;
        _shownFill = MathF.Abs(_targetFillAmount - current) <= step
            ? _targetFillAmount
            : current + MathF.Sign(_targetFillAmount - current) * step;
        _healthbarImage.FillAmount = _shownFill;
    }

    void FollowCamera()
    {
        if (!Exists(_cam) || !Exists(_parentUnit))
        {
            RotateTowardsCamera();
            return;
        }
        var camera = _cam.Transform.Rotation;
        var unit = _parentUnit.Transform.Rotation;
        if (_turned && camera == _cameraTurn && unit == _unitTurn)
            return;
        Transform.Rotation = camera;
        _cameraTurn = camera;
        _unitTurn = unit;
        _turned = true;
    }
}
