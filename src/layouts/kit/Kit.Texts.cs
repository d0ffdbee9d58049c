using System.Runtime.CompilerServices;

namespace Tarvik.Layouts;

public static partial class Kit
{
    private const float LineSpacing = -6;

    /// <summary>A localised text with a fixed id.</summary>
    public static SceneObject Text(string id, TextStyle style, Vec2? size = null) =>
        Literal("", style, size).Named(id.Split('.')[^1]).With(new LocaleText { Id = id, SpacingOffsetForNonAsianLanguages = LineSpacing });

    /// <summary>A localised text whose id and arguments code sets.</summary>
    public static SceneObject Text(out LocaleTextDynamic text, TextStyle style, Vec2? size = null,
        [CallerArgumentExpression(nameof(text))] string variable = "") =>
        Literal("", style, size).Named(NameOf(variable)).With(new() { SpacingOffsetForNonAsianLanguages = LineSpacing }, out text);

    /// <summary>A text that code fills as it is, such as a number. <c>label.Text</c> is the engine's component.</summary>
    public static SceneObject Label(out TextWrapper label, TextStyle style, Vec2? size = null,
        [CallerArgumentExpression(nameof(label))] string variable = "") =>
        Literal("", style, size).Named(NameOf(variable)).Ref(out label);

    /// <summary>A text that is the same in all languages, such as "x2".</summary>
    public static SceneObject Literal(string text, TextStyle style, Vec2? size = null) =>
        Box("Text", size ?? style.Box, new TextWrapper(), new Text
        {
            Value = text,
            FontSize = style.Size,
            AutoSize = true,
            FontSizeMin = MathF.Min(TextStyle.SmallestSize, style.Size),
            Color = style.Color,
            Material = style.Material,
            Alignment = style.Alignment,
            Wrap = style.Wrap,
            LineSpacing = LineSpacing,
            SpriteSheet = InlineSprites.Sheet,
        });
}
