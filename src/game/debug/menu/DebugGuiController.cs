namespace Modules.Cheats.DebugGUI;

/// <summary>Draws the current developer menu.</summary>
public sealed class DebugGuiController : SingleBehaviour<DebugGuiController>
{
    private IDebugElement? _rootElement;

    /// <summary>Fired by every assignment of <see cref="IsActive"/>, also of the value that it had.</summary>
    public event Action<bool>? OnIsActiveChanged;

    public bool IsActive
    {
        get;
        set
        {
            field = value;
            OnIsActiveChanged?.Invoke(value);
        }
    } = true;

    public void SetDrawable(IDebugElement? rootElement) => _rootElement = rootElement;

    protected override void OnGui()
    {
        if (IsActive)
            _rootElement?.Apply();
    }
}
