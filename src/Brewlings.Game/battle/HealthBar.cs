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

    /// <summary>The pixels the frame and the tier tab cover, as drawn now.</summary>
    public ScreenRect DrawnRect
    {
        get
        {
            if (!Exists(_frame) || !Exists(_tierTab))
                return default;
            var frame = (_frameRect ??= _frame.GetComponent<RectTransform>()!).ScreenRect;
            var tab = _tierTab.ScreenRect;
            var left = MathF.Min(frame.X, tab.X);
            var top = MathF.Min(frame.Y, tab.Y);
            return new ScreenRect(left, top, MathF.Max(frame.X + frame.Width, tab.X + tab.Width) - left, MathF.Max(frame.Y + frame.Height, tab.Y + tab.Height) - top);
        }
    }

    /// <summary>
    /// Where the bar would be drawn resting over its unit, and the screen pixels one world unit up the
    /// screen spans there; false while it rides on nothing or stands behind the camera.
    /// </summary>
    internal bool Rest(Camera camera, Vector3 up, out ScreenRect rect, out float pixelsPerUnit)
    {
        rect = default;
        pixelsPerUnit = 0f;
        if (!Exists(_parentUnit) || Transform.Parent != _parentUnit.Transform)
            return false;
        _restPoint = _parentUnit.Transform.TransformPoint(Vector3.UnitY * _yOffset);
        var rest = camera.WorldToScreenPoint(_restPoint);
        var now = camera.WorldToScreenPoint(Transform.Position);
        pixelsPerUnit = rest.Y - camera.WorldToScreenPoint(_restPoint + up).Y;
        if (rest.Z <= camera.NearClip || pixelsPerUnit <= 0f)
            return false;
        var drawn = DrawnRect;
        rect = drawn with { X = drawn.X + rest.X - now.X, Y = drawn.Y + rest.Y - now.Y };
        return true;
    }

    /// <summary>Screen pixels the layout last raised the bar above its rest point.</summary>
    internal float LiftPixels { get; private set; }

    /// <summary>
    /// Stands the bar <paramref name="pixels"/> up the screen from its rest point, with its stem reaching
    /// down to the rest point once it is raised higher than the frame is tall; a bar already there is not touched.
    /// </summary>
    internal void Lift(Vector3 up, float pixels, float pixelsPerUnit)
    {
        LiftPixels = pixels;
        var at = _restPoint + up * (pixels / pixelsPerUnit);
        if (Vector3.DistanceSquared(Transform.Position, at) > 1e-10f)
            Transform.Position = at;
        if (!Exists(_stem) || !Exists(_canvas) || _canvas.ScaleFactor is not (> 0f and var scale))
            return;
        var length = pixels / scale;
        var shown = Exists(_frameRect) && length > _frameRect.SizeDelta.Y;
        if (_stem.SceneObject.ActiveSelf != shown)
            _stem.SceneObject.SetActive(shown);
        if (shown && _stem.SizeDelta.Y != length)
            _stem.SizeDelta = _stem.SizeDelta with { Y = length };
    }

    public void UpdateHealthBar(int maxHealth, int currentHealth) => _targetFillAmount = (float)currentHealth / maxHealth;

    public void HideHealthBar() => Transform.LocalScale = Vector3.Zero;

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
