namespace Brewlings.Engine.Tweens;

/// <summary>A tween of one value over one duration, eased; a yoyo pass plays the forward pass backwards.</summary>
internal abstract class LeafTween : TweenNode
{
    float duration;

    internal Ease Ease;

    internal override double Duration => duration;

    /// <summary>Starts this node's life on <paramref name="target"/>; it first runs at the coming tween stage.</summary>
    protected void Init(object target, float seconds)
    {
        Target = target;
        duration = Math.Max(0f, seconds);
        Ease = Ease.OutQuad;
        TweenRunner.Add(this);
    }

    /// <summary>Shows the value at eased progress <paramref name="t"/> (0 is the start, 1 the end; out-back runs past 1).</summary>
    protected abstract void Apply(float t);

    protected sealed override void Render(double time, bool callbacks)
    {
        var t = 1f;
        if (duration > 0f)
        {
            var pass = PassAt(time);
            t = Math.Clamp((float)((time - pass * (double)duration) / duration), 0f, 1f);
            if (LoopType == LoopType.Yoyo && (pass & 1) == 1)
                t = 1f - t;
        }
        Apply(Easing.Evaluate(Ease, t));
    }
}
