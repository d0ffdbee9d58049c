/*
 * Checks the sizes and positions that canvases, rows, columns, grids and fitters give their
 * rectangles, against numbers that can be worked out by hand. The tests build their objects on a
 * shared Stage, and a layout pass has to run, through a step of its loop or an explicit rebuild,
 * before a rectangle is read. Xs does that step itself, so a change made just before it already
 * shows in the positions it returns.
 */
namespace Tarvik.Engine.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// Width alone asks for a scale of 1600 / 100 = 16, height alone for 800 / 400 = 2. Match 0
    /// takes the first, match 1 the second, and 0.5 their geometric mean, about 5.657, which makes
    /// the width 1600 / 5.657 = 282.84.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 50)]
    [InlineData(1, 800, 400)]
    [InlineData(0.5f, 282.84f, 141.42f)]
    public void A_scaled_canvas_covers_its_cameras_view_after_a_resize(float match, float width, float height)
    {
        var canvas = _stage.Canvas;
        (canvas.Mode, canvas.WorldCamera) = (CanvasMode.Camera, _stage.Camera);
        canvas.SceneObject.Add(new CanvasScaler { ReferenceResolution = (100, 400), Match = match });
        _stage.Camera.Transform.Position = (30, 0);
        Screen.Resize(1600, 800);
        _stage.Loop.Step();

        Assert.Equal(0, Vec2.Distance((width, height), canvas.RectTransform.Size), 1f / 100);
        // The scale changes the canvas's units but not the area it covers, so its corner stays 400
        // right of the camera and 200 above it in each row.
        Assert.Equal(0, Vec2.Distance((430, 200), canvas.RectTransform.WorldPointAt(Vec2.One)), 1f / 100);
    }

    [Fact]
    public void A_row_follows_its_children_and_a_disabled_one_leaves_them()
    {
        var row = _stage.Ui(new HorizontalLayout { Spacing = -10, ChildAlignment = Alignment.Center }, (400, 100));
        var cells = Cells(row, 3);
        // Three widths of 50 less two overlaps of 10 make 130, so the row starts at -65 and its
        // first centre is at -40.
        Assert.Equal([-40, 0, 40], Xs(cells));

        cells[1].SceneObject.SetActive(false);
        Assert.Equal([-20, 0, 20], Xs(cells));

        cells[0].SizeDelta = (150, 50);
        // Now 150 + 50 - 10 = 190, starting at -95, which puts the centres at -20 and 70. The
        // inactive cell keeps its old 0.
        Assert.Equal([-20, 0, 70], Xs(cells));

        row.Enabled = false;
        cells[1].SceneObject.SetActive(true);
        Assert.Equal([-20, 0, 70], Xs(cells));
    }

    /// <summary>
    /// A room of 400 leaves 200 beyond the preferred widths, all for the flexible child. At 150
    /// both stand halfway between minimum and preferred: 40 + 30 and 60 + 20. At 50 the minimums
    /// hold and the children overflow the row.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 300)]
    [InlineData(150, 70, 80)]
    [InlineData(50, 40, 60)]
    public void Controlled_children_shrink_to_their_minimum_and_flexible_ones_take_the_rest(float room, float first, float second)
    {
        var row = _stage.Ui(new HorizontalLayout { ControlChildWidth = true }, (room, 100));
        var plain = _stage.Ui(new LayoutElement { MinWidth = 40, PreferredWidth = 100 }, (1, 1), row);
        var flexible = _stage.Ui(new LayoutElement { MinWidth = 60, PreferredWidth = 100, FlexibleWidth = 1 }, (1, 1), row);
        UiLayout.Rebuild(row.RectTransform);
        Assert.Equal((first, second), (plain.RectTransform.Size.X, flexible.RectTransform.Size.X));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fitted_column_grows_in_one_rebuild_when_a_text_in_it_wraps(bool controlsHeight)
    {
        var layout = new VerticalLayout { ControlChildWidth = true, ControlChildHeight = controlsHeight, Padding = new Insets(10) };
        var column = _stage.Ui(layout, (220, 1));
        column.SceneObject.Add(new ContentFitter { Vertical = true });
        var text = _stage.Ui(new Text { FontSize = 50, Value = "one" }, (1, 1), column);
        text.SceneObject.Add(new ContentFitter { Vertical = !controlsHeight });
        _stage.Loop.Step();
        Assert.Equal(80, column.RectTransform.Size.Y, 0.01f);

        text.Value = "three eggs";
        _stage.Loop.Step();
        Assert.Equal(140, column.RectTransform.Size.Y, 0.01f);
    }

    /// <summary>
    /// Three cells and two gaps fill the width of 200 exactly, which still counts as fitting. The
    /// first cell's centre is half a cell in from the top left corner: -100 + 30 and 150 - 30.
    /// </summary>
    [Theory]
    [InlineData(GridConstraint.Flexible, 3, 2)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 3)]
    [InlineData(GridConstraint.FixedRowCount, 3, 2)]
    public void A_grid_wraps_by_its_constraint(GridConstraint constraint, int columns, int rows)
    {
        var cells = Cells(_stage.Ui(new GridLayout { CellSize = (60, 60), Spacing = (10, 10), Constraint = constraint }, (200, 300)), 5);
        Assert.Equal(columns, Xs(cells).Distinct().Count());
        Assert.Equal(rows, cells.Select(cell => cell.LocalPosition.Y).Distinct().Count());
        Assert.Equal(new Vec2(-70, 120), cells[0].LocalPosition.XY);
    }

    [Theory]
    [InlineData(AspectMode.FitInParent, 200, 100)]
    [InlineData(AspectMode.EnvelopeParent, 600, 300)]
    public void An_aspect_fitter_follows_its_parent(AspectMode mode, float width, float height)
    {
        var parent = _stage.Ui(new Image(), (50, 50));
        var fitter = _stage.Ui(new AspectFitter { Mode = mode, Ratio = 2 }, (1, 1), parent);
        _stage.Loop.Step();
        // At a ratio of 2, fitting is bound by the width of 200 and enveloping by the height of
        // 300.
        parent.RectTransform.Size = (200, 300);
        _stage.Loop.Step();
        Assert.Equal(new Vec2(width, height), fitter.RectTransform.Size);
    }

    private RectTransform[] Cells(LayoutGroup group, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => _stage.Ui(new Image(), (50, 50), group).RectTransform)];

    private float[] Xs(RectTransform[] cells)
    {
        _stage.Loop.Step();
        return [.. cells.Select(cell => cell.LocalPosition.X)];
    }
}
