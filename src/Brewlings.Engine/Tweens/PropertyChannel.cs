/*
 * Lets one tween class move values of different types by carrying each of them in a Vector4. Each
 * static channel pairs a reader with a writer, and both get the tween as their argument, so tweens
 * can share a channel without sharing state. PropertyTween reads the start value in Begin, then
 * blends towards its end value and writes the result in Apply. The end value must be packed in the
 * same lane order as the channel reads.
 */
using System.Numerics;
using Brewlings.Engine.Rendering;
using Brewlings.Engine.UI;

namespace Brewlings.Engine.Tweens;

/// <summary>How a property tween reads and writes the value it moves, packed into the lanes of a <see cref="Vector4"/>.</summary>
internal sealed class PropertyChannel
{
    PropertyChannel(Func<PropertyTween, Vector4> read, Action<PropertyTween, Vector4> write)
    {
        Read = read;
        Write = write;
    }

    public Func<PropertyTween, Vector4> Read { get; }

    public Action<PropertyTween, Vector4> Write { get; }

    public static readonly PropertyChannel Position = new(
        static t => Pack(t.Transform.Position),
        static (t, v) => t.Transform.Position = ToVector3(v));

    public static readonly PropertyChannel LocalPosition = new(
        static t => Pack(t.Transform.LocalPosition),
        static (t, v) => t.Transform.LocalPosition = ToVector3(v));

    /// <summary>
    /// Reads the position again at each write, so x and z changed by others survive: lane X = 3
    /// turns (1, 2, 5) into (1, 3, 5).
    /// </summary>
    public static readonly PropertyChannel LocalPositionY = new(
        static t => Pack(t.Transform.LocalPosition.Y),
        static (t, v) => t.Transform.LocalPosition = t.Transform.LocalPosition with { Y = v.X });

    public static readonly PropertyChannel Scale = new(
        static t => Pack(t.Transform.LocalScale),
        static (t, v) => t.Transform.LocalScale = ToVector3(v));

    public static readonly PropertyChannel MaterialColor = new(
        static t => Pack(((Material)t.Target!).GetColor(t.Property!)),
        static (t, v) => ((Material)t.Target!).SetColor(t.Property!, ToColor(v)));

    public static readonly PropertyChannel GroupAlpha = new(
        static t => Pack(((CanvasGroup)t.Target!).Alpha),
        static (t, v) => ((CanvasGroup)t.Target!).Alpha = v.X);

    /// <summary>
    /// The casts need exactly Func&lt;float&gt; and Action&lt;float&gt;; another delegate type
    /// throws when the tween reads or writes.
    /// </summary>
    public static readonly PropertyChannel Float = new(
        static t => Pack(((Func<float>)t.Getter!)()),
        static (t, v) => ((Action<float>)t.Setter!)(v.X));

    public static readonly PropertyChannel Vector2 = new(
        static t => Pack(((Func<Vector2>)t.Getter!)()),
        static (t, v) => ((Action<Vector2>)t.Setter!)(new Vector2(v.X, v.Y)));

    /// <summary>
    /// In expressions within this class, the name Vector3 means this field, not the struct.
    /// </summary>
    public static readonly PropertyChannel Vector3 = new(
        static t => Pack(((Func<Vector3>)t.Getter!)()),
        static (t, v) => ((Action<Vector3>)t.Setter!)(ToVector3(v)));

    public static readonly PropertyChannel Color = new(
        static t => Pack(((Func<Color>)t.Getter!)()),
        static (t, v) => ((Action<Color>)t.Setter!)(ToColor(v)));

    public static Vector4 Pack(float value) => new(value, 0f, 0f, 0f);

    public static Vector4 Pack(Vector2 value) => new(value, 0f, 0f);

    public static Vector4 Pack(Vector3 value) => new(value, 0f);

    public static Vector4 Pack(Color value) => new(value.R, value.G, value.B, value.A);

    static Vector3 ToVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>
    /// Lanes arrive unclamped: out-back runs past 1, so a lane going from 0 to 1 briefly reaches
    /// about 1.1.
    /// </summary>
    static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
