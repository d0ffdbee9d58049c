using System.Runtime.CompilerServices;

namespace Tarvik.Layouts;

public static partial class Kit
{
    public static readonly Vec2 ButtonSize = (560, 200);

    /// <summary>A button with a localised label.</summary>
    public static SceneObject Button(ButtonColor color, string labelId, out MultiImageButtonWrapper button, Vec2? size = null,
        [CallerArgumentExpression(nameof(button))] string variable = "")
    {
        var face = size ?? ButtonSize;
        var label = Text(labelId, TextStyle.Button with { Size = 0.4f * face.Y }, 0.6f * face);
        return Button(color, [label], out button, face, variable);
    }

    /// <summary>A button with a row of texts and icons, such as a price. The texts share the width that the icons leave.</summary>
    public static SceneObject Button(ButtonColor color, SceneObject[] content, out MultiImageButtonWrapper button, Vec2? size = null,
        [CallerArgumentExpression(nameof(button))] string variable = "") =>
        ButtonFace(color, size ?? ButtonSize, content).Tappable(out button, variable);

    /// <summary>A square button with an icon.</summary>
    public static SceneObject IconButton(ButtonColor color, string icon, out MultiImageButtonWrapper button, float size = 180,
        [CallerArgumentExpression(nameof(button))] string variable = "") =>
        SquareFace(color, size).With(Icon(icon, 0.62f * size).At(0, 0.06f * size)).Tappable(out button, variable);

    /// <summary>The look of a button without its behaviour.</summary>
    public static SceneObject ButtonFace(ButtonColor color, Vec2 size, params IEnumerable<SceneObject> content)
    {
        var (side, top, lip) = (0.22f * size.Y, 0.08f * size.Y, 0.21f * size.Y);
        return Capsule($"button_{color}", size).With(TightRow(0.08f * size.Y, content).Stretch(side, top, side, lip));
    }

    /// <inheritdoc cref="ButtonFace"/>
    public static SceneObject SquareFace(ButtonColor color, float size = 180) => Capsule($"button_square_{color}", (size, 1.08f * size));

    /// <summary>An on/off switch.</summary>
    public static SceneObject Toggle(out ToggleSwitch toggle, [CallerArgumentExpression(nameof(toggle))] string variable = "")
    {
        var face = Image("toggle_on").Named(NameOf(variable)).Tappable().Ref(out Button button).Ref(out Image image);
        var (on, off) = (Sprite("toggle_on"), Sprite("toggle_off"));
        return face.With(new() { Button = button, Graphic = image, OnSprite = on, OffSprite = off }, out toggle);
    }

    /// <summary>A line for the player to type in.</summary>
    public static SceneObject Field(out TextField field, string placeholderId, Vec2 size,
        [CallerArgumentExpression(nameof(field))] string variable = "")
    {
        var label = Literal("", TextStyle.Line).Stretch(40, 10, 40, 10).Ref(out Text text);
        var hint = Text(placeholderId, TextStyle.Line).Tinted(Palette.SoftBrown, 0.6f).Stretch(40, 10, 40, 10).Ref(out Text placeholder);
        text.RichText = false;
        return Inset(size, hint, label).Named(NameOf(variable)).With(new() { Label = text, Placeholder = placeholder }, out field);
    }

    extension(SceneObject target)
    {
        /// <summary>Makes any rectangle a button that sinks, darkens and sounds.</summary>
        public SceneObject Tappable(out MultiImageButtonWrapper button, [CallerArgumentExpression(nameof(button))] string variable = "") =>
            target.Named(NameOf(variable)).Tappable().With(new(), out button);

        /// <summary>Makes any rectangle a silent button, for code that wants the bare control or brings its own wrapper.</summary>
        public SceneObject Tappable()
        {
            var graphic = target.Get<Graphic>() ?? target.Add(new Image { Color = Color.Clear });
            graphic.RaycastTarget = true;
            return target.With(new MultiImageButton { TargetGraphic = graphic });
        }

        /// <summary>Gives a button another sound.</summary>
        public SceneObject Sounding(ButtonSoundType sound)
        {
            target.Require<ButtonWrapper>().SoundType = sound;
            return target;
        }
    }
}
