using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Game.Presentation;

/// <summary>
/// What a merge shows over its slot, on a world-space canvas so it reads the same size at any zoom: a white
/// flash, a ring in the chain's colour running out over a dark one, and the new creature's name and tier
/// popping up and rising. It plays once and removes itself.
/// </summary>
public sealed class MergeBurst : Component
{
    public const float Life = 1.3f;
    const float FlashSeconds = 0.35f;
    const float RingSeconds = 0.6f;
    const float LabelPop = 0.25f;
    const float LabelFadeFrom = 0.9f;
    const float LabelRise = 70f;

    // The name starts over the creature's head, clear of its punch.
    const float LabelBase = 120f;

    internal Image? flash;
    internal Image? ring;
    internal Image? ringShadow;
    internal RectTransform? labels;
    internal CanvasGroup? labelGroup;
    internal TextLabel? nameLabel;
    internal TextLabel? tierLabel;

    float age;

    /// <summary>Paints the ring in the chain's colour and writes the new creature's name and tier.</summary>
    public void Show(Color chain, string name, string tier)
    {
        // Less motion: no white flash, the ring and the name still tell of the merge.
        if (Exists(flash) && !Motion.MayFlash())
            flash.Enabled = false;
        if (Exists(ring))
            ring.Color = chain;
        if (Exists(nameLabel))
        {
            nameLabel.Text = name;
            nameLabel.Color = Color.Lerp(chain, Color.White, 0.35f);
        }
        if (Exists(tierLabel))
            tierLabel.Text = tier;
        Animate();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (age >= Life)
        {
            Destroy(SceneObject);
            return;
        }
        Animate();
    }

    void Animate()
    {
        var f = MathF.Min(age / FlashSeconds, 1f);
        Set(flash, 0.5f + 1.3f * OutQuad(f), 1f - f);
        var r = MathF.Min(age / RingSeconds, 1f);
        var ringAlpha = r < 0.4f ? 1f : 1f - (r - 0.4f) / 0.6f;
        Set(ring, 0.35f + 1.65f * OutQuad(r), ringAlpha);
        Set(ringShadow, 0.35f + 1.65f * OutQuad(r), ringAlpha * 0.55f);
        if (!Exists(labels))
            return;
        // Up past its size and back, then a slow rise while it fades.
        var p = MathF.Min(age / LabelPop, 1f);
        var pop = p < 0.6f ? 0.4f + 0.8f * (p / 0.6f) : 1.2f - 0.2f * ((p - 0.6f) / 0.4f);
        labels.Transform.LocalScale = new Vector3(pop);
        labels.AnchoredPosition = new Vector2(0f, LabelBase + LabelRise * OutQuad(age / Life));
        if (Exists(labelGroup))
            labelGroup.Alpha = age < LabelFadeFrom ? 1f : 1f - (age - LabelFadeFrom) / (Life - LabelFadeFrom);
    }

    static void Set(Image? image, float scale, float alpha)
    {
        if (!Exists(image))
            return;
        image.Transform.LocalScale = new Vector3(scale);
        image.Color = image.Color.WithAlpha(MathF.Max(0f, alpha));
    }

    static float OutQuad(float t) => 1f - (1f - t) * (1f - t);
}
