using System.Runtime.CompilerServices;
using Brasko.Common.UI;

namespace Tarvik.Layouts;

public static partial class Kit
{
    private const float ListFade = 24;

    /// <summary>Its active children side by side, at their own sizes. It is as large as they are.</summary>
    public static SceneObject Row(float spacing, params IEnumerable<EngineObject> parts) =>
        Arranged("Row", new HorizontalLayout { Spacing = spacing, ChildAlignment = Alignment.Center }, parts);

    /// <summary>Its active children one below the other, at their own sizes. It is as large as they are.</summary>
    public static SceneObject Column(float spacing, params IEnumerable<EngineObject> parts) =>
        Arranged("Column", new VerticalLayout { Spacing = spacing, ChildAlignment = Alignment.Center }, parts);

    /// <summary>Its active children in cells of one size. It is as large as they are.</summary>
    public static SceneObject Grid(int columns, Vec2 cell, float spacing, params IEnumerable<EngineObject> parts)
    {
        var grid = new GridLayout
        {
            Constraint = GridConstraint.FixedColumnCount,
            ConstraintCount = columns,
            CellSize = cell,
            Spacing = (spacing, spacing),
        };
        return Arranged("Grid", grid, parts);
    }

    /// <summary>A centred row of texts and icons that shrinks the texts to keep to its width. Size or stretch it.</summary>
    public static SceneObject TightRow(float spacing, params IEnumerable<EngineObject> parts) =>
        Box("Row", (400, 120), new HorizontalLayout { Spacing = spacing, ChildAlignment = Alignment.Center, ControlChildWidth = true })
            .With(parts);

    /// <summary>A view that scrolls a <see cref="Column"/> or a <see cref="Grid"/> up and down, or a <see cref="Row"/> sideways.
    /// Up and down, its soft edge shows only where more of the list lies beyond it.</summary>
    public static SceneObject Scroll(out ScrollView view, Vec2 size, SceneObject content,
        [CallerArgumentExpression(nameof(view))] string variable = "")
    {
        var layout = content.Require<LayoutGroup>();
        var sideways = layout is HorizontalLayout;
        var fade = sideways ? new Vec2(ListFade, 0) : new Vec2(0, ListFade);
        layout.Padding = new Insets(fade.X, fade.Y);
        content.Pin(sideways ? Alignment.Left : Alignment.Top);
        view = new() { Content = content.RectTransform, Horizontal = sideways, Vertical = !sideways, ScrollSensitivity = 120 };
        var mask = new RectMask { Softness = fade };
        var list = Box(NameOf(variable), size, new Image { Color = Color.Clear }, mask, view, content);
        return sideways ? list : list.With(new ScrollRectMask { ScrollRect = view, Mask = mask });
    }

    private static SceneObject Arranged(string name, LayoutGroup layout, IEnumerable<EngineObject> parts) =>
        Box(name, Vec2.Zero, layout, new ContentFitter { Horizontal = true, Vertical = true }).With(parts);
}
