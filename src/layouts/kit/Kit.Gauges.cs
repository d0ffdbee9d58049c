using System.Runtime.CompilerServices;

namespace Tarvik.Layouts;

public static partial class Kit
{
    /// <summary>A cream pill with an icon over its left end and a number in it.</summary>
    public static SceneObject Counter(string icon, out TextWrapper value, float width = 400,
        [CallerArgumentExpression(nameof(value))] string variable = "") =>
        Pill((width, 116),
            Label(out value, TextStyle.Line).Stretch(100, 10, 36, 18),
            Icon(icon, 156).Anchor(Alignment.Left, 20, 4))
        .Named($"{NameOf(variable)}Counter");

    /// <summary>A <see cref="Counter"/> with a green plus at its right end. A tap anywhere on it presses it.</summary>
    public static SceneObject ShopCounter(string icon, out TextWrapper value, out MultiImageButtonWrapper button, out SceneObject plus,
        float width = 440, [CallerArgumentExpression(nameof(button))] string variable = "")
    {
        plus = SquareFace(ButtonColor.Green, 112).Named("Plus").Anchor(Alignment.Right, -44, 0).With(Icon("icon_plus", 72).At(0, 7));
        var counter = Counter(icon, out value, width).With(plus).Tappable(out button, variable);
        value.SceneObject.Stretch(96, 10, 106, 18);
        return counter;
    }

    /// <summary>A cream capsule for a short text.</summary>
    public static SceneObject Pill(Vec2 size, params IEnumerable<EngineObject> parts) => Capsule("counter_pill", size).With(parts);

    /// <summary>A red count on its parent's upper right corner.</summary>
    public static SceneObject Badge(out TextWrapper count, [CallerArgumentExpression(nameof(count))] string variable = "") =>
        Image("badge").Named($"{NameOf(variable)}Badge").Anchor(Alignment.TopRight, -14, -14)
            .With(Label(out count, TextStyle.SceneCaption, (84, 80)).At(0, 2));

    /// <summary>A progress bar whose fill grows with a round end.</summary>
    public static SceneObject Bar(BarColor color, out Slider slider, Vec2 size,
        [CallerArgumentExpression(nameof(slider))] string variable = "")
    {
        var bar = FillBar(color, out var fill, size, variable);
        fill.Fill = FillMethod.None;
        return bar.With(new() { FillRect = fill.RectTransform }, out slider);
    }

    /// <summary>A progress bar for code that sets an image's fill amount.</summary>
    public static SceneObject FillBar(BarColor color, out Image fill, Vec2 size,
        [CallerArgumentExpression(nameof(fill))] string variable = "")
    {
        var rim = 0.12f * size.Y;
        var paint = Capsule($"bar_fill_{color}", size - Vec2.One * 2 * rim).Stretch().Ref(out fill);
        fill.Fill = FillMethod.LeftToRight;
        return Capsule("bar_track", size).Named(NameOf(variable)).With(Group("Channel", paint).Stretch(rim));
    }

    /// <summary>A small clock face that fills clockwise.</summary>
    public static SceneObject Dial(Color color, out Image fill, [CallerArgumentExpression(nameof(fill))] string variable = "")
    {
        var dial = Image("timer_dial").Named(NameOf(variable)).With(Image("circle", (88, 88)).Tinted(color).Ref(out fill));
        fill.Fill = FillMethod.Clockwise;
        return dial;
    }
}
