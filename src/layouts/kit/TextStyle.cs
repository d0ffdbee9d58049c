namespace Tarvik.Layouts;

/// <summary>How a text looks. It shrinks from <see cref="Size"/> until it fits its box. Vary one with <c>with</c>.</summary>
/// <param name="Box">The box that a text gets when its layout names none.</param>
public sealed record TextStyle(float Size, Vec2 Box)
{
    /// <summary>
    /// The smallest size that is still easy to read in a window, even in the smallest window that the desktop allows. A scene's canvas
    /// is larger in units: see <see cref="SmallestSceneSize"/>.
    /// </summary>
    public const float SmallestSize = 55;

    /// <summary>The same size on a scene's canvas, such as the hub's or a kitchen's.</summary>
    public const float SmallestSceneSize = 64;

    private static readonly Material BrownOutline = Material.Outlined(Palette.Brown);

    // White with a brown outline, to stand on colour.
    public static TextStyle Huge { get; } = new TextStyle(160, (1400, 240)).Outlined();
    public static TextStyle Title { get; } = new TextStyle(104, (1000, 150)).Outlined();
    public static TextStyle Button { get; } = new TextStyle(80, (440, 120)).Outlined();
    public static TextStyle Number { get; } = new TextStyle(76, (280, 100)).Outlined();
    public static TextStyle Caption { get; } = new TextStyle(56, (400, 80)).Outlined();

    /// <summary>A <see cref="Caption"/> on a scene's canvas, as small as a text there may be.</summary>
    public static TextStyle SceneCaption { get; } = Caption with { Size = SmallestSceneSize };

    // Plain brown, to stand on cream.
    public static TextStyle Heading { get; } = new(80, (1040, 110));
    public static TextStyle Body { get; } = new(64, (1040, 320)) { Wrap = true };
    public static TextStyle Line { get; } = new(64, (600, 90));
    public static TextStyle Small { get; } = new(SmallestSize, (1040, 130)) { Wrap = true, Color = Palette.SoftBrown };

    public Color Color { get; init; } = Palette.Brown;
    public Material? Material { get; init; }
    public Alignment Alignment { get; init; } = Alignment.Center;
    public bool Wrap { get; init; }

    public TextStyle Left => this with { Alignment = Alignment.Left };
    public TextStyle Right => this with { Alignment = Alignment.Right };
    public TextStyle Wrapped => this with { Wrap = true };

    /// <param name="fill">White unless given.</param>
    public TextStyle Outlined(Color? fill = null) => this with { Color = fill ?? Color.White, Material = BrownOutline };
}
