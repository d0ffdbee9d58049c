using System.Runtime.CompilerServices;

namespace Tarvik.Layouts;

/// <summary>
/// The parts that all screens are made of. Each builder returns an object, centred in its parent, to be placed with
/// <see cref="Placing"/> and filled with <c>With</c>. One that hands out a component names its object after the variable:
/// <c>out var okButton</c> makes "OkButton".
/// </summary>
public static partial class Kit
{
    /// <summary>A picture by its name in the kit, or as "bundle/name".</summary>
    public static Sprite Sprite(string name) => Art.Sprite(name.Contains('/') ? name : $"kit/{name}");

    /// <summary>An invisible rectangle that fills its parent.</summary>
    public static SceneObject Group(string name, params IEnumerable<EngineObject> parts) => SceneObject.Ui(name).Stretch().With(parts);

    /// <summary>An invisible rectangle of a size.</summary>
    public static SceneObject Box(string name, Vec2 size, params IEnumerable<EngineObject> parts) =>
        SceneObject.Ui(name, new RectTransform { SizeDelta = size }).With(parts);

    /// <summary>A picture at its own size, or stretched to another by its slices. Taps pass through it.</summary>
    public static SceneObject Image(string sprite, Vec2? size = null) => Image(Sprite(sprite), size);

    /// <inheritdoc cref="Image(string, Vec2?)"/>
    public static SceneObject Image(Sprite sprite, Vec2? size = null) =>
        SceneObject.Ui(sprite.Name, new RectTransform { SizeDelta = size ?? sprite.Size, Pivot = sprite.Pivot })
            .With(new Image { Sprite = sprite, RaycastTarget = false }, new ImageWrapper());

    /// <summary>A picture fitted into a square, in proportion also when code gives it another sprite.</summary>
    public static SceneObject Icon(string sprite, float size = 120)
    {
        var icon = Image(sprite, (size, size)).Pivot(Alignment.Center).Ref(out Image image);
        image.PreserveAspect = true;
        return icon.With(new LayoutElement { MinWidth = size, PreferredWidth = size });
    }

    /// <summary>An <see cref="Icon(string, float)"/> whose sprite code sets.</summary>
    public static SceneObject Icon(out Image image, float size = 120, string placeholder = "icon_gift",
        [CallerArgumentExpression(nameof(image))] string variable = "") =>
        Icon(placeholder, size).Named(NameOf(variable)).Ref(out image);

    /// <summary>An outlined cream card or row.</summary>
    public static SceneObject Panel(Vec2 size, params IEnumerable<EngineObject> parts) => Surface("panel_cream", size).With(parts);

    /// <summary>A sunken tan cell on a cream sheet.</summary>
    public static SceneObject Inset(Vec2 size, params IEnumerable<EngineObject> parts) => Surface("panel_inset", size).With(parts);

    /// <summary>Fills its parent, and stops taps.</summary>
    public static SceneObject Veil(Color color) => Group("Veil", new Image { Color = color });

    /// <summary>A speech bubble. Its pivot is on the side of its tail, so that it pops out of there.</summary>
    /// <param name="tail">Top, bottom, left or right.</param>
    public static SceneObject Bubble(Vec2 size, Alignment tail, params IEnumerable<EngineObject> parts)
    {
        var (x, y, degrees) = tail switch
        {
            Alignment.Top => (0, -5, 180),
            Alignment.Left => (5, 0, -90),
            Alignment.Right => (-5, 0, 90),
            _ => (0, 17, 0),
        };
        return Image("bubble", size).Pivot(tail).With(Image("bubble_tail").Anchor(tail, x, y).Turned(degrees)).With(parts);
    }

    /// <summary>A picture that stops taps.</summary>
    private static SceneObject Surface(string sprite, Vec2? size)
    {
        var surface = Image(sprite, size).Ref(out Image image);
        image.RaycastTarget = true;
        return surface;
    }

    /// <summary>A picture whose slices grow with its height, so that its ends keep their shape.</summary>
    private static SceneObject Capsule(string sprite, Vec2 size)
    {
        var capsule = Image(sprite, size).Ref(out Image image);
        image.BorderScale = size.Y / Sprite(sprite).Height;
        return capsule;
    }

    internal static string NameOf(string variable)
    {
        var word = variable.Split(' ', '.')[^1];
        return char.ToUpperInvariant(word[0]) + word[1..];
    }
}
