/*
 * Lays out, hit-tests and draws a tree of immediate-mode GUI nodes. A pass fills the tree through
 * AddChild, Arrange then sets rectangles from the root down, and At and Draw read them, so both
 * need Arrange first. Text wraps, so a node's width is settled before its height is asked for.
 * Measuring and drawing share one TextLayout per node; _shaped and _placed record what it holds.
 */
namespace Tarvik.Engine;

/// <summary>
/// The order matters: kinds from Label on are taken for controls by a comparison, so a new group
/// belongs before Label.
/// </summary>
internal enum GuiKind { Area, Vertical, Horizontal, Scroll, Space, Label, Button, TextField }

/// <summary>
/// One control or group of the last pass. A node is reused by whatever comes at its place in the next pass, which is how a press
/// finds its control again. Rectangles are pixels from the screen's top-left corner, y down.
/// </summary>
internal sealed class GuiNode
{
    private const float Gap = 3;
    private const float TextMargin = 6;

    private static readonly Color LabelColor = new(0.12f, 0.12f, 0.14f, 0.85f);
    private static readonly Color ButtonColor = new(0.25f, 0.27f, 0.32f, 0.92f);
    private static readonly Color ActiveColor = new(0.16f, 0.47f, 0.8f);
    private static readonly Color FieldColor = new(0.03f, 0.03f, 0.04f, 0.92f);

    private readonly List<GuiNode> _children = [];
    private readonly TextLayout _layout = new();
    private readonly TextPicture _picture;
    private (string Text, bool Bold, int Fonts)? _shaped;
    /// <summary>
    /// The box and font size that the lines were last broken for. Null means that measuring or
    /// shaping has intervened and DrawControl must break them again.
    /// </summary>
    private (Vec2 Size, float FontSize)? _placed;
    private int _childCount;
    private float _contentHeight;

    public GuiNode(GuiNode? parent) => (Parent, _picture) = (parent, new TextPicture(_layout));

    public GuiNode? Parent { get; }
    public GuiKind Kind { get; private set; }
    public string Text { get; set; } = "";
    public GuiStyle Style { get; set; }
    public GuiSize Size { get; set; }
    public Rect Rect { get; set; }
    public bool IsSelected { get; set; }
    public bool WasClicked { get; set; }
    public TextEditor? Editor { get; set; }

    /// <summary>How far a scroll view's content has moved up, and how much more the pointer has asked for since the last pass.</summary>
    public float Scroll { get; set; }
    public float PendingScroll { get; set; }

    public float MaxScroll => Math.Max(0, _contentHeight - Rect.Height);

    /// <summary>
    /// The span looks straight into the list's array, so no child may be added to this node while
    /// it is read.
    /// </summary>
    public ReadOnlySpan<GuiNode> Children => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_children)[.._childCount];

    private bool IsControl => Kind >= GuiKind.Label;

    public void ClearChildren() => _childCount = 0;

    public GuiNode AddChild(GuiKind kind, GuiSize size)
    {
        if (_childCount == _children.Count)
            _children.Add(new GuiNode(this));
        var child = _children[_childCount++];
        // With the same kind, a waiting click or scroll is kept for the control that returns here.
        // Another kind must not inherit it.
        if (child.Kind != kind)
            (child.WasClicked, child.PendingScroll) = (false, 0);
        (child.Kind, child.Size, child.IsSelected, child._childCount) = (kind, size, false, 0);
        return child;
    }

    /// <summary>Places the children inside <see cref="Rect"/>, and theirs inside them.</summary>
    public void Arrange()
    {
        if (Kind == GuiKind.Horizontal)
            ArrangeRow(Rect.Width, place: true);
        else
            ArrangeColumn();
        foreach (var child in Children)
            child.Arrange();
    }

    /// <summary>The control, or else the scroll view, at a point.</summary>
    public GuiNode? At(Vec2 point)
    {
        // What Draw clips away cannot be hit either. Rows and columns skip this test.
        if (Kind is GuiKind.Area or GuiKind.Scroll && !Rect.Contains(point))
            return null;
        for (var i = _childCount - 1; i >= 0; i--)
        {
            if (_children[i].At(point) is { } found)
                return found;
        }
        return (IsControl || Kind == GuiKind.Scroll) && Rect.Contains(point) ? this : null;
    }

    public void Draw(Painter painter, GuiNode? held)
    {
        // Rect counts down from the top, the painter up from the bottom: on a screen 600 high, Y
        // 10 and Height 20 give a box from 570 to 590.
        var box = new Rect(Rect.X, Screen.Height - Rect.YMax, Rect.Width, Rect.Height);
        if (IsControl && painter.IsVisible(box))
            DrawControl(painter, box, this == held);
        if (_childCount == 0)
            return;

        var saved = Kind is GuiKind.Area or GuiKind.Scroll ? painter.Clip(box) : painter.Canvas.Save();
        foreach (var child in Children)
            child.Draw(painter, held);
        if (Kind == GuiKind.Scroll && MaxScroll > 0)
        {
            var track = box with { X = box.XMax - Gui.ScrollbarWidth + Gap, Width = Gui.ScrollbarWidth - Gap };
            // The thumb is to the bar as the view is to the content: a view of 200 on content of
            // 800 gives 50. At the largest Scroll, 600, it sits 150 down, at the bottom.
            var length = box.Height * box.Height / _contentHeight;
            painter.DrawRect(track, LabelColor, Gap);
            var thumb = track with { Y = box.YMax - length - box.Height * Scroll / _contentHeight, Height = length };
            painter.DrawRect(thumb, ActiveColor, Gap);
        }
        painter.Canvas.RestoreToCount(saved);
    }

    /// <summary>How far the content scrolls for a pixel of dragging: with the finger, or on the bar with the thumb.</summary>
    public float ScrollPerPixel(Vec2 grabbed) => grabbed.X > Rect.XMax - Gui.ScrollbarWidth ? _contentHeight / Rect.Height : -1;

    private void DrawControl(Painter painter, Rect box, bool isHeld)
    {
        var isActive = IsSelected || (isHeld && Kind == GuiKind.Button);
        var color = Kind switch { GuiKind.Label => LabelColor, GuiKind.Button => ButtonColor, _ => FieldColor };
        painter.DrawRect(box, isActive ? ActiveColor : color, Gap);

        var layout = Shaped();
        if (_placed != (box.Size, Style.FontSize))
        {
            _placed = (box.Size, Style.FontSize);
            // The first try is at full size. From 20 the loop goes through 18 and 16.2 to about
            // 10.6, then stops short of half, even if the text is still too tall.
            layout.Break(Style.FontSize, box.Width - 2 * TextMargin, 0);
            // A caption that a fixed height would cut off is made smaller instead.
            for (var size = Style.FontSize; layout.Height > box.Height && size > Style.FontSize / 2; size *= 0.9f)
                layout.Break(size, box.Width - 2 * TextMargin, 0);
            _picture.Place(new Rect(Vec2.Zero, box.Size), Alignment.Center);
        }

        var outer = painter.Matrix;
        painter.Matrix = System.Numerics.Matrix3x2.CreateTranslation(box.X, box.Y) * outer;
        _picture.Draw(painter, Color.White, null);
        if (Editor is { HasFocus: true })
            _picture.DrawCaret(painter, Editor, Color.White);
        painter.Matrix = outer;
    }

    private void ArrangeColumn()
    {
        var width = Rect.Width;
        // The scrollbar takes room only if the content overflows at full width. The height is then
        // measured again, as narrower text may wrap into more lines.
        if (Kind == GuiKind.Scroll && ColumnHeight(width) > Rect.Height)
            width -= Gui.ScrollbarWidth;
        _contentHeight = ColumnHeight(width);
        // The content may have shrunk since the last pass. Other kinds are held at 0, even if the
        // node was a scroll view before.
        Scroll = Math.Clamp(Scroll, 0, Kind == GuiKind.Scroll ? MaxScroll : 0);

        var expanding = 0;
        foreach (var child in Children)
            expanding += child.Size.ExpandHeight ? 1 : 0;
        var y = Rect.Y - Scroll;
        foreach (var child in Children)
        {
            if (child.Kind == GuiKind.Area)
                continue;
            var childWidth = child.WidthWithin(width);
            // Spare height is split among expanding children: 60 left over for two adds 30 to
            // each. A child that gets here expanding was counted above, so the divisor is not
            // zero.
            var height = child.HeightAt(childWidth) + (child.Size.ExpandHeight ? Math.Max(0, Rect.Height - _contentHeight) / expanding : 0);
            child.Rect = new Rect(Rect.X, y, childWidth, height);
            y += height + Gap;
        }
    }

    private float ColumnHeight(float width)
    {
        var height = 0f;
        foreach (var child in Children)
            height += child.Kind == GuiKind.Area ? 0 : child.HeightAt(child.WidthWithin(width)) + Gap;
        return Math.Max(0, height - Gap);
    }

    /// <summary>Shares a row's width equally among the children that expand, and returns the row's height.</summary>
    private float ArrangeRow(float width, bool place)
    {
        // Every child takes off a Gap, one more than lie between them, hence the extra one here.
        // In a width of 300, a child of 94 and two that expand leave 303 - 97 - 6 = 200, so 100
        // apiece.
        var (spare, expanding) = (width + Gap, 0);
        foreach (var child in Children)
        {
            var expands = child.Size is { Width: null, ExpandWidth: true };
            spare -= Gap + (expands ? 0 : child.WidthWithin(width));
            expanding += expands ? 1 : 0;
        }

        var (x, height) = (Rect.X, 0f);
        foreach (var child in Children)
        {
            var childWidth = child.Size is { Width: null, ExpandWidth: true } ? Math.Max(0, spare) / expanding : child.WidthWithin(width);
            var childHeight = child.HeightAt(childWidth);
            // HeightAt comes through here only to measure, before the row has its own Rect, so
            // nothing may be placed then.
            if (place)
                child.Rect = new Rect(x, Rect.Y, childWidth, child.Size.ExpandHeight ? Rect.Height : childHeight);
            (x, height) = (x + childWidth + Gap, Math.Max(height, childHeight));
        }
        return height;
    }

    /// <summary>
    /// A control that does not expand hugs its text: 80 becomes 80 + 12 + 1 = 93, which leaves 81
    /// between the margins, so the text need not wrap.
    /// </summary>
    private float WidthWithin(float room) =>
        Size.Width ?? (Size.ExpandWidth || !IsControl ? room : Math.Min(room, Measured(float.MaxValue).X + 2 * TextMargin + 1));

    /// <summary>
    /// A scroll view without a fixed height asks for 0 and relies on ExpandHeight. An empty control
    /// still gets the height of its font size.
    /// </summary>
    private float HeightAt(float width) => Size.Height ?? Kind switch
    {
        GuiKind.Vertical => ColumnHeight(width),
        GuiKind.Horizontal => ArrangeRow(width, place: false),
        _ => IsControl ? Math.Max(Measured(width - 2 * TextMargin).Y, Style.FontSize) + TextMargin : 0,
    };

    private Vec2 Measured(float width)
    {
        Shaped().Break(Style.FontSize, width, 0);
        // The shared lines are now broken for this width, which need not be the one drawn.
        _placed = null;
        return new Vec2(_layout.Width, _layout.Height);
    }

    private TextLayout Shaped()
    {
        if (_shaped != (Text, Style.Bold, Font.Generation))
        {
            (_shaped, _placed) = ((Text, Style.Bold, Font.Generation), null);
            _layout.Shape(Text, parseTags: Kind != GuiKind.TextField, Style.Bold ? Font.ExtraBold : Font.Bold, null);
        }
        return _layout;
    }
}
