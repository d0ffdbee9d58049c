/*
 * Builds each tween from a getter, a setter, an end value and a duration, so the animated state
 * lives in the component's own property. The character tweens go through At, which reads
 * Characters and so arranges the text first when its placing is out of date.
 */
namespace Tarvik.Engine;

/// <summary>The tweens of drawables and the UI. Each has its component as its target.</summary>
public static class DrawingTweens
{
    public static ValueTween TweenColor(this Drawable target, Color end, float duration) =>
        Tween.To(() => target.Color, value => target.Color = value, end, duration).SetTarget(target);

    public static ValueTween TweenFade(this Drawable target, float alpha, float duration) =>
        Tween.To(() => target.Alpha, value => target.Alpha = value, alpha, duration).SetTarget(target);

    public static ValueTween TweenFade(this CanvasGroup target, float alpha, float duration) =>
        Tween.To(() => target.Alpha, value => target.Alpha = value, alpha, duration).SetTarget(target);

    public static ValueTween TweenFill(this Image target, float amount, float duration) =>
        Tween.To(() => target.FillAmount, value => target.FillAmount = value, amount, duration).SetTarget(target);

    // The character is looked up at every step, because the text may be given a shorter value meanwhile.
    extension(Text target)
    {
        // With no character at the index, the getter gives 1, the unfaded value, and the write is
        // skipped.
        public ValueTween TweenCharacterFade(int index, float alpha, float duration) =>
            Tween.To(() => target.At(index)?.Alpha ?? 1, value => target.At(index)?.Alpha = value, alpha, duration).SetTarget(target);

        public ValueTween TweenCharacterScale(int index, float scale, float duration) =>
            Tween.To(() => target.At(index)?.Scale ?? 1, value => target.At(index)?.Scale = value, scale, duration).SetTarget(target);

        // The offset is added to the character's laid-out middle, so a tween to zero brings it
        // back into place.
        public ValueTween TweenCharacterOffset(int index, Vec2 offset, float duration) =>
            Tween.To(() => target.At(index)?.Offset ?? default, (Vec2 value) => target.At(index)?.Offset = value, offset, duration)
                .SetTarget(target);

        // Spaces and line breaks count towards the index. In "a b", index 2 is the b, while 3 or
        // -1 gives null instead of throwing.
        private TextCharacter? At(int index) => target.Characters.ElementAtOrDefault(index);
    }
}
