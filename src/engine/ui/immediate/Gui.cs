namespace Tarvik.Engine;

/// <summary>
/// The immediate-mode GUI, for developer tools: call these from <c>OnGui</c>. There is one pass a frame, and a press shows in
/// exactly one of them. Lengths are screen pixels, and areas count from the top-left corner.
/// </summary>
public static class Gui
{
    private const float DragThreshold = 10;
    private const float NotchShare = 0.1f;

    private static GuiNode _root = new(null);
    private static GuiNode _open = _root;
    private static (int Signature, int Width, int Height)? _arrangedFor;
    private static HashCode _signature;
    private static Grip? _grip;

    public static float ScrollbarWidth { get; set; } = 16;

    /// <summary>The text and the screen rectangle of every control of the last pass.</summary>
    public static List<(string Text, Rect Bounds)> Controls
    {
        get
        {
            List<(string, Rect)> controls = [];
            Collect(Arranged());
            return controls;

            void Collect(GuiNode node)
            {
                if (node.Kind >= GuiKind.Label)
                    controls.Add((node.Text, node.Rect with { Y = Screen.Height - node.Rect.YMax }));
                foreach (var child in node.Children)
                    Collect(child);
            }
        }
    }

    public static bool Button(string text, GuiStyle style, GuiSize? size = null) => TakeClick(Control(GuiKind.Button, text, style, size));

    public static void Label(string text, GuiStyle style, GuiSize? size = null) => Control(GuiKind.Label, text, style, size);

    /// <summary>Returns the text as it has been edited.</summary>
    public static string TextField(string text, GuiStyle style, GuiSize? size = null)
    {
        var node = Add(GuiKind.TextField, size ?? new GuiSize(Width: null));
        if (node.Editor is { } editor)
            text = editor.Value;
        if (TakeClick(node))
        {
            node.Editor = new TextEditor();
            node.Editor.Reset(text);
            node.Editor.Focus();
        }
        else if (node.Editor is { HasFocus: false })
        {
            node.Editor = null;
        }

        Describe(node, text, style);
        return text;
    }

    /// <summary>Buttons in rows, of which one is lit. Returns the index that is selected now.</summary>
    public static int SelectionGrid(int selected, IReadOnlyList<string> items, int columns, GuiStyle style, float height)
    {
        columns = Math.Max(1, columns);
        var rows = (items.Count + columns - 1) / columns;
        var chosen = selected;
        for (var row = 0; row < rows; row++)
        {
            using var _ = Horizontal();
            for (var i = row * columns; i < (row + 1) * columns; i++)
            {
                if (i >= items.Count)
                {
                    FlexibleSpace();
                    continue;
                }

                var cell = Control(GuiKind.Button, items[i], style, new GuiSize(Height: height / rows));
                cell.IsSelected = i == selected;
                chosen = TakeClick(cell) ? i : chosen;
            }
        }
        return chosen;
    }

    public static void Space(float pixels) =>
        Add(GuiKind.Space, _open.Kind == GuiKind.Horizontal ? new(Width: pixels) : new(Height: pixels));

    public static void FlexibleSpace() => Add(GuiKind.Space, new GuiSize(ExpandHeight: true));

    /// <summary>A column at a place of its own on the screen.</summary>
    public static GuiScope Area(Rect pixels)
    {
        _open = Add(GuiKind.Area, default);
        _open.Rect = pixels;
        _signature.Add(pixels);
        return default;
    }

    public static GuiScope Vertical(float? width = null) => Open(GuiKind.Vertical, new GuiSize(width));

    public static GuiScope Horizontal() => Open(GuiKind.Horizontal, new GuiSize(Width: null));

    /// <summary>A column that takes the height that is left and scrolls up and down; <paramref name="position"/> follows it.</summary>
    public static GuiScope ScrollView(ref Vec2 position)
    {
        Open(GuiKind.Scroll, new GuiSize(ExpandHeight: true));
        if (_open.PendingScroll != 0)
            position.Y = Math.Clamp(_open.Scroll + _open.PendingScroll, 0, _open.MaxScroll);
        _open.PendingScroll = 0;
        _open.Scroll = position.Y;
        _signature.Add(_open.Scroll);
        return default;
    }

    /// <summary>Closes the innermost open group, as disposing its scope does.</summary>
    public static void EndGroup() => _open = _open.Parent ?? _root;

    internal static void RunPass()
    {
        _root.ClearChildren();
        (_open, _signature) = (_root, default);
        Behaviours.Gui();
    }

    internal static void Reset() => (_root, _arrangedFor, _grip) = (new GuiNode(null), null, null);

    internal static void Draw(Painter painter) => Arranged().Draw(painter, _grip is { IsDrag: false } ? _grip.Node : null);

    /// <summary>True when the GUI takes the press, which the scene then does not see.</summary>
    internal static bool Press(Vec2 screenPoint, int id)
    {
        if (Arranged().At(Flip(screenPoint)) is not { } node)
            return false;
        _grip = new Grip(node, id, Flip(screenPoint));
        return true;
    }

    internal static void Move(Vec2 screenPoint, int id)
    {
        if (_grip is not { } grip || grip.Id != id || ScrollerOf(grip.Node) is not { } scroller)
            return;
        var point = Flip(screenPoint);
        grip.IsDrag |= Vec2.Distance(point, grip.Start) > DragThreshold;
        if (!grip.IsDrag)
            return;
        scroller.PendingScroll += (point.Y - grip.LastY) * scroller.ScrollPerPixel(grip.Start);
        grip.LastY = point.Y;
    }

    internal static void Release(Vec2 screenPoint, int id)
    {
        if (_grip is not { } grip || grip.Id != id)
            return;
        _grip = null;
        if (!grip.IsDrag && Arranged().At(Flip(screenPoint)) == grip.Node)
            grip.Node.WasClicked = true;
    }

    internal static bool TurnWheel(Vec2 screenPoint, Vec2 notches)
    {
        if (ScrollerOf(Arranged().At(Flip(screenPoint))) is not { } scroller)
            return false;
        scroller.PendingScroll -= notches.Y * NotchShare * Screen.Height;
        return true;
    }

    private static Vec2 Flip(Vec2 screenPoint) => new(screenPoint.X, Screen.Height - screenPoint.Y);

    private static GuiNode? ScrollerOf(GuiNode? node) => node is null or { Kind: GuiKind.Scroll } ? node : ScrollerOf(node.Parent);

    private static bool TakeClick(GuiNode node)
    {
        var clicked = node.WasClicked;
        node.WasClicked = false;
        return clicked;
    }

    private static GuiScope Open(GuiKind kind, GuiSize size)
    {
        _open = Add(kind, size);
        return default;
    }

    private static GuiNode Add(GuiKind kind, GuiSize size)
    {
        _signature.Add((kind, size, _open.Children.Length));
        return _open.AddChild(kind, size);
    }

    private static GuiNode Control(GuiKind kind, string text, GuiStyle style, GuiSize? size) =>
        Describe(Add(kind, size ?? new GuiSize(Width: null)), text, style);

    private static GuiNode Describe(GuiNode node, string text, GuiStyle style)
    {
        (node.Text, node.Style) = (text, style);
        _signature.Add((text, style));
        return node;
    }

    /// <summary>The tree of the last pass, laid out only when it is needed and differs from the one laid out before.</summary>
    private static GuiNode Arranged()
    {
        var state = (_signature.ToHashCode(), Screen.Width, Screen.Height);
        if (_arrangedFor != state)
        {
            _arrangedFor = state;
            _root.Rect = Screen.Rect;
            _root.Arrange();
        }
        return _root;
    }

    private sealed record Grip(GuiNode Node, int Id, Vec2 Start)
    {
        public bool IsDrag { get; set; }

        public float LastY { get; set; } = Start.Y;
    }
}
