using System.Numerics;
using Brewlings.Engine.Core;

namespace Brewlings.Engine.Tweens;

/// <summary>Moves one property in a straight line from where it stood at the start to its end value.</summary>
internal sealed class PropertyTween : LeafTween
{
    PropertyChannel channel = PropertyChannel.Float;
    Vector4 from;
    Vector4 to;

    /// <summary>The material property a colour tween moves.</summary>
    internal string? Property { get; private set; }

    /// <summary>The getter and setter of a tween on any value.</summary>
    internal Delegate? Getter { get; private set; }

    internal Delegate? Setter { get; private set; }

    internal Transform Transform => (Transform)Target!;

    internal static PropertyTween Start(PropertyChannel channel, object target, Vector4 to, float duration,
        string? property = null, Delegate? getter = null, Delegate? setter = null)
    {
        var tween = NodePool<PropertyTween>.Take();
        tween.channel = channel;
        tween.to = to;
        tween.Property = property;
        tween.Getter = getter;
        tween.Setter = setter;
        tween.Init(target, duration);
        return tween;
    }

    protected override void Begin() => from = channel.Read(this);

    // The end lands exactly on the value asked for, whatever rounding the straight line would add.
    protected override void Apply(float t) => channel.Write(this, t == 1f ? to : Vector4.Lerp(from, to, t));

    protected override void ReturnToPool()
    {
        Property = null;
        Getter = null;
        Setter = null;
        NodePool<PropertyTween>.Return(this);
    }
}
