/*
 * Lays children out in a grid of equal cells, whatever size they would ask for themselves. Measure
 * and Arrange both take the number of columns and rows from CellsAlong and turn it into a length
 * with Span. A flexible grid counts columns from its own width, so the horizontal pass must come
 * before the vertical one.
 */
namespace Tarvik.Engine;

public enum GridConstraint
{
    /// <summary>As many columns as fit.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Places children in cells of one size, row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vec2 CellSize { get; set => Change(ref field, value); } = new(100, 100);

    public Vec2 Spacing { get; set => Change(ref field, value); }

    public GridConstraint Constraint { get; set => Change(ref field, value); }

    /// <summary>
    /// At least 1, since CellsAlong divides by it.
    /// </summary>
    public int ConstraintCount { get; set => Change(ref field, Math.Max(1, value)); } = 2;

    public override LayoutSize Measure(Axis axis)
    {
        var count = Members().Count;
        // The width is not settled yet, so a flexible grid asks for a nearly square shape: 10
        // children prefer 4 columns.
        if (axis == Axis.Horizontal && Constraint == GridConstraint.Flexible)
            return new LayoutSize(Padding.Horizontal + CellSize.X, Padding.Horizontal + Span(Maths.CeilToInt(MathF.Sqrt(count)), axis), 0);

        var length = PaddingAlong(axis) + Span(CellsAlong(axis, count), axis);
        return new LayoutSize(length, length, 0);
    }

    internal override void Arrange(Axis axis)
    {
        var children = Members();
        var columns = CellsAlong(Axis.Horizontal, children.Count);
        var start = StartOf(Span(CellsAlong(axis, children.Count), axis), axis);
        for (var i = 0; i < children.Count; i++)
        {
            var cell = axis == Axis.Horizontal ? i % columns : i / columns;
            Place(children[i], axis, start + cell * (CellSize + Spacing)[(int)axis], CellSize[(int)axis]);
        }
    }

    private float Span(int cells, Axis axis) => cells == 0 ? 0 : cells * (CellSize + Spacing)[(int)axis] - Spacing[(int)axis];

    private int CellsAlong(Axis axis, int count)
    {
        if (count == 0)
            return 0;

        // A row has one gap fewer than cells, so a Spacing is added to the room: cells of 100
        // spaced by 10 in 320 give 330 / 110 = 3. The small addend absorbs rounding.
        var columns = Math.Clamp(Constraint switch
        {
            GridConstraint.FixedColumnCount => ConstraintCount,
            GridConstraint.FixedRowCount => (count + ConstraintCount - 1) / ConstraintCount,
            _ => (int)((RoomAlong(Axis.Horizontal) + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)),
        }, 1, count);
        return axis == Axis.Horizontal ? columns : (count + columns - 1) / columns;
    }
}
