namespace Tarvik.Engine;

/// <summary>A control that reports taps on the graphics on and below its object.</summary>
public class Button : Selectable
{
    /// <summary>Listeners run in order, and may add and remove listeners without changing who hears the present click.</summary>
    public event Action? Clicked;

    public void RemoveAllListeners() => Clicked = null;

    protected override void OnClick() => Diagnostics.GuardEach(Clicked);
}
