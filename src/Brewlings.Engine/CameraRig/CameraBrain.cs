using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;

namespace Brewlings.Engine.CameraRig;

/// <summary>
/// Sits on a camera and shows the live virtual camera through it: position, rotation and lens.
/// When another camera becomes live the view blends to it from wherever it is at that moment, so a
/// blend cut short by a third camera goes on from the view in between without a jump.
/// </summary>
public sealed class CameraBrain : Component
{
    public CameraBlend DefaultBlend = new(0.8f, Ease.InOutCubic);

    /// <summary>Raised once every brain has placed its camera for the frame: the moment to lay out what overlays the world on screen.</summary>
    public static event Action? CamerasPlaced;

    /// <summary>Pairs of cameras that move between each other in their own way, a cut for one.</summary>
    public readonly List<CameraBlendOverride> BlendOverrides = new();

    Camera? output;
    VirtualCamera? live;
    bool hasView;
    CameraState view;
    CameraState blendStart;
    CameraBlend blend;
    float blendElapsed;

    /// <summary>The virtual camera the view shows or is heading for; none when no camera runs.</summary>
    public VirtualCamera? LiveCamera => Exists(live) && live.IsActiveAndEnabled ? live : null;

    public bool IsBlending { get; private set; }

    /// <summary>The view shown after the last camera step.</summary>
    public CameraState View => view;

    protected internal override void Awake() => output = GetComponent<Camera>();

    protected internal override void OnEnable() => CameraRigSystem.Add(this);

    protected internal override void OnDisable() => CameraRigSystem.Remove(this);

    internal void UpdateView(float deltaTime)
    {
        var next = CameraRigSystem.Live();
        if (next is null)
        {
            live = null;
            IsBlending = false;
            return;
        }
        if (next != live)
            BeginBlend(next);

        var target = next.ComputeState(deltaTime);
        if (IsBlending)
        {
            blendElapsed += deltaTime;
            // Frame times summed in floats fall a hair short of the blend time they add up to.
            if (blendElapsed >= blend.Time - 1e-4f)
                IsBlending = false;
            else
            {
                var t = Easing.Evaluate(blend.Ease, blendElapsed / blend.Time);
                target = blend.Path == CameraPath.Orbit ? CameraState.Orbit(blendStart, target, t) : CameraState.Lerp(blendStart, target, t);
            }
        }
        view = target;
        hasView = true;
        Show();
    }

    void BeginBlend(VirtualCamera next)
    {
        var from = live;
        live = next;
        blend = hasView ? BlendBetween(from, next) : CameraBlend.Cut;
        IsBlending = !blend.IsCut;
        blendStart = view;
        blendElapsed = 0f;
    }

    CameraBlend BlendBetween(VirtualCamera? from, VirtualCamera to)
    {
        for (var i = 0; i < BlendOverrides.Count; i++)
        {
            var pair = BlendOverrides[i];
            if (pair.From == from && pair.To == to)
                return pair.Blend;
        }
        return DefaultBlend;
    }

    void Show()
    {
        Transform.Position = view.RawPosition;
        Transform.Rotation = view.RawOrientation;
        if (Exists(output))
        {
            output.FieldOfView = view.Lens.FieldOfView;
            output.LensShift = view.Lens.LensShift;
        }
    }

    internal static void RaiseCamerasPlaced() => CamerasPlaced?.Invoke();
}
