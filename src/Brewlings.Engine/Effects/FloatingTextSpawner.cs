using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Effects;

/// <summary>
/// Shows short texts (coin popups) that rise from a world point and fade. Put it on an object under a
/// screen-overlay canvas: each text is a pooled label child of it, kept over the screen projection of
/// its world point by the main camera.
/// </summary>
public sealed class FloatingTextSpawner : Component
{
    const string TextName = "FloatingText";

    /// <summary>Characters a prewarmed text has room for besides the prefix: any coin amount.</summary>
    const int PrewarmChars = 11;

    readonly Stack<FloatingText> idle = new();
    readonly List<FloatingText> live = new();

    /// <summary>The channel this spawner answers; requests for any other channel are not for it.</summary>
    public int Channel { get; set; }

    /// <summary>Seconds a text lives unless a request forces its own.</summary>
    public float Lifetime { get; set; } = 0.9f;

    /// <summary>World units a text rises over its life at intensity 1.</summary>
    public float RiseDistance { get; set; } = 1f;

    public float FontSize { get; set; } = 56f;

    /// <summary>Colour at birth; it fades to transparent unless a request forces its own gradient.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The part of a text's life it keeps its colour before it starts to fade.</summary>
    public float Hold { get; set; }

    /// <summary>The ring drawn around every text, which keeps it readable on any ground.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.55f);

    /// <summary>Put before every text ("+" turns a coin amount into "+12").</summary>
    public string Prefix { get; set; } = "";

    /// <summary>Texts made ready when the spawner starts, so that the first popups of a fight build nothing.</summary>
    public int Prewarm { get; set; }

    /// <summary>
    /// At most this many texts show at once (0 for no limit); past it the oldest makes way for the new
    /// one, so that a crowd's popups build nothing once the pool is full, and cannot be read anyway.
    /// </summary>
    public int MaxShown { get; set; }

    /// <summary>
    /// Shows <paramref name="text"/> at a world point, rising along <paramref name="direction"/> by
    /// <see cref="RiseDistance"/> × <paramref name="intensity"/>.
    /// </summary>
    public void Spawn(int channel, Vector3 position, ReadOnlySpan<char> text, Vector3 direction, float intensity,
        bool forceLifetime, float lifetime, bool forceColor, ColorGradient? colorGradient, bool useUnscaledTime)
    {
        if (channel != Channel || !IsActiveAndEnabled)
            return;
        var floating = Rent();
        // Built in place: a popup for every hit must not cost a string each.
        var total = Prefix.Length + text.Length;
        var full = total <= 128 ? stackalloc char[total] : new char[total];
        Prefix.CopyTo(full);
        text.CopyTo(full[Prefix.Length..]);
        floating.Label.SetText(full);
        floating.Label.FontSize = FontSize;
        floating.Rect.SizeDelta = new Vector2(FontSize * 8f, FontSize * 1.5f);
        var colors = forceColor && colorGradient is { } forced ? forced : ColorGradient.FadeOut(Color, Hold);
        var travel = direction * (RiseDistance * intensity);
        floating.Begin(position, travel, forceLifetime ? lifetime : Lifetime, colors, useUnscaledTime);
        live.Add(floating);
        Place(floating);
    }

    protected internal override void Start()
    {
        idle.EnsureCapacity(Prewarm);
        live.EnsureCapacity(Prewarm);
        for (var i = 0; i < Prewarm; i++)
        {
            var floating = Create();
            floating.Label.ReserveChars(Prefix.Length + PrewarmChars);
            floating.Object.SetActive(false);
            idle.Push(floating);
        }
    }

    protected internal override void LateUpdate()
    {
        if (live.Count == 0)
            return;
        // Camera, canvas scale and parent rectangle are the same for every text of the frame.
        var camera = Camera.Main;
        var factor = CanvasFactor();
        var parentMin = ParentMin();
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var floating = live[i];
            var dt = floating.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            if (floating.Advance(dt))
            {
                Place(floating, camera, factor, parentMin);
                continue;
            }
            live.RemoveAt(i);
            floating.Object.SetActive(false);
            idle.Push(floating);
        }
    }

    FloatingText Rent()
    {
        while (idle.TryPop(out var pooled))
        {
            if (!Exists(pooled.Object))
                continue;
            pooled.Object.SetActive(true);
            return pooled;
        }
        if (MaxShown > 0 && live.Count >= MaxShown)
        {
            var oldest = live[0];
            live.RemoveAt(0);
            return oldest;
        }
        return Create();
    }

    FloatingText Create()
    {
        var obj = SceneObject.Create(TextName, Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        var label = obj.AddComponent<TextLabel>(l => l.OutlineColor = OutlineColor);
        return new FloatingText(obj, rect, label);
    }

    void Place(FloatingText floating) => Place(floating, Camera.Main, CanvasFactor(), ParentMin());

    void Place(FloatingText floating, Camera? camera, float factor, Vector2 parentMin)
    {
        if (camera is null)
            return;
        var screen = camera.WorldToScreenPoint(floating.WorldPosition);
        if (screen.Z <= camera.NearClip)
        {
            // Behind the camera the projection mirrors; such a text is not seen at all.
            floating.Label.Color = floating.Label.Color.WithAlpha(0f);
            return;
        }
        floating.Rect.AnchoredPosition = new Vector2(screen.X, Screen.Height - screen.Y) / factor - parentMin;
    }

    float CanvasFactor() => GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;

    Vector2 ParentMin() => GetComponent<RectTransform>()?.Rect.Min ?? Vector2.Zero;
}
