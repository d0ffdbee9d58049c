namespace Tarvik.Engine;

/// <summary>The chained settings of tweens and sequences. Setting a callback replaces the earlier one.</summary>
public static class TweenSetup
{
    extension<T>(T tween) where T : Tween
    {
        public T SetEase(Ease ease, float overshoot = Easing.DefaultOvershoot)
        {
            (tween.Ease, tween.Overshoot, tween.Curve) = (ease, overshoot, null);
            return tween;
        }

        public T SetEase(Curve curve)
        {
            tween.Curve = curve;
            return tween;
        }

        public T SetDelay(float seconds)
        {
            tween.Delay = MathF.Max(seconds, 0);
            return tween;
        }

        /// <summary>How often it plays; -1 is for ever.</summary>
        public T SetLoops(int loops, LoopType type = LoopType.Restart)
        {
            (tween.Loops, tween.LoopType) = (loops == 0 ? 1 : loops, type);
            return tween;
        }

        /// <summary>A label for the one who debugs it.</summary>
        public T SetId(object id)
        {
            tween.Id = id;
            return tween;
        }

        /// <summary>What the tween changes. It dies when that is destroyed.</summary>
        public T SetTarget(object target)
        {
            tween.Target = target;
            return tween;
        }

        public T OnComplete(Action? callback)
        {
            tween.Completed = callback;
            return tween;
        }
    }
}
