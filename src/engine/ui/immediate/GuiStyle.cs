namespace Tarvik.Engine;

/// <summary>How a control of the immediate-mode GUI writes its text. The size is in pixels.</summary>
public readonly record struct GuiStyle(float FontSize, bool Bold = false);

/// <summary>The room that a control takes, in pixels. What is left unset follows from its text.</summary>
public readonly record struct GuiSize(float? Width = null, float? Height = null, bool ExpandWidth = true, bool ExpandHeight = false);

/// <summary>An open group of the immediate-mode GUI; disposing closes it.</summary>
public readonly struct GuiScope : IDisposable
{
    public void Dispose() => Gui.EndGroup();
}
