namespace Modules.Cheats.DebugGUI;

/// <summary>
/// Controls sized on a grid of 32 columns and 24 rows, so that a menu keeps its proportions on every screen and in a resized window.
/// </summary>
public static class DebugGuiUtils
{
    private const float ScrollbarColumns = 2;

    private static float Column => Screen.Width / 32f;

    private static float Row => Screen.Height / 24f;

    public static bool Button(string text, bool bold, bool expandWidth, float relativeHeight) =>
        Gui.Button(text, ButtonStyle(bold), new GuiSize(Height: Row * relativeHeight, ExpandWidth: expandWidth));

    public static void Label(string text, bool bold) => Gui.Label(text, LabelStyle(bold), new GuiSize(Height: Row));

    /// <summary>A label that grows with its text.</summary>
    public static void LabelExtendable(string text, bool bold) => Gui.Label(text, LabelStyle(bold));

    public static (string Text, bool IsPressed) TextFieldWithButton(string fieldText, string buttonText, bool boldButton)
    {
        using var row = HorizontalScope();
        var text = Gui.TextField(fieldText, new GuiStyle(MathF.Round(Row * 0.7f)), new GuiSize(Height: Row));
        return (text, Button(buttonText, boldButton, expandWidth: false, relativeHeight: 1));
    }

    public static int SelectionGrid(int selected, IReadOnlyList<string> content, int xCount) =>
        Gui.SelectionGrid(selected, content, xCount, ButtonStyle(bold: false), MathF.Ceiling((float)content.Count / xCount) * Row);

    /// <param name="rect">In columns and rows, from the top-left corner.</param>
    public static GuiScope AreaScope(Rect rect) =>
        Gui.Area(new Rect(rect.X * Column, rect.Y * Row, rect.Width * Column, rect.Height * Row));

    public static GuiScope ScrollViewScope(ref Vec2 scrollPos)
    {
        Gui.ScrollbarWidth = ScrollbarColumns * Column;
        return Gui.ScrollView(ref scrollPos);
    }

    /// <param name="width">In columns; 0 takes all the room.</param>
    public static GuiScope VerticalScope(float width = 0) => Gui.Vertical(Maths.Approximately(width, 0) ? null : width * Column);

    public static GuiScope HorizontalScope() => Gui.Horizontal();

    public static void Space(float pixels) => Gui.Space(pixels);

    private static GuiStyle ButtonStyle(bool bold) => new((int)(Row * (bold ? 0.5f : 0.4f)), bold);

    private static GuiStyle LabelStyle(bool bold) => new((int)(Row * (bold ? 0.4f : 0.3f)), bold);
}
