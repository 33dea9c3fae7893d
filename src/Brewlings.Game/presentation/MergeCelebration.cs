using System.Numerics;
using Brewlings.Engine.Core;
using Brewlings.Engine.Effects;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.Tweens;
using Brewlings.Game.Battle;
using Brewlings.Game.Board;
using Brewlings.Game.ContentLoad;
using Brewlings.Game.Localization;

namespace Brewlings.Game.Presentation;

/// <summary>
/// Makes every merge a moment: over the slot a flash, a ring and sparks in the new creature's chain colour,
/// and its name and tier; the new creature itself punches up as it appears.
/// </summary>
public sealed class MergeCelebration : Component
{
    const float PunchSeconds = 0.6f;
    static readonly Vector3 punch = new(0.45f);

    internal Template? burst;
    internal ParticleSettings? sparks;

    ItemSlot? merged;

    protected override void OnEnable() => ItemSlot.OnItemsMerged += Remember;

    protected override void OnDisable() => ItemSlot.OnItemsMerged -= Remember;

    // The merged creature is made right after the event; by the end of the frame it stands on the slot.
    void Remember(ItemSlot slot) => merged = slot;

    protected override void LateUpdate()
    {
        var slot = merged;
        merged = null;
        if (Exists(slot) && slot.HoldingItem is { } item && GameContent.Creatures.Find(item.ItemID) is { } kind)
            Celebrate(item, kind);
    }

    void Celebrate(Item item, CreatureKind kind)
    {
        var height = item.GetComponent<Unit>() is { ModelHeight: > 0f } unit ? unit.ModelHeight : 1f;
        var at = item.Transform.Position + Vector3.UnitY * (height * 0.6f);
        if (burst is not null && Instantiate(burst, at, Quaternion.Identity).GetComponent<MergeBurst>() is { } shown)
            shown.Show(kind.Glow, GameText.CreatureName(kind.Id), GameText.Format(TextKeys.MergeTier, kind.Tier));
        if (sparks is not null)
            ParticleEffect.Spawn(sparks with { Colors = new ColorGradient(kind.Glow, Color.White.WithAlpha(0f)) }, at);
        var model = item.Transform.Find("Model") ?? item.Transform;
        Tweening.Kill(model);
        model.LocalScale = Vector3.One;
        model.PunchScale(Motion.Punch(punch), Motion.Punch(PunchSeconds), vibrato: 5, elasticity: 0.6f);
    }
}
