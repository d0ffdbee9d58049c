namespace Brasko.Common.UI;

/// <summary>A window whose <see cref="Init"/> both fills and shows it.</summary>
public abstract class BaseManagedWindow : BaseWindow
{
    public void Init()
    {
        InitWindow();
        Controller.Show();
        ShowAction();
    }

    public sealed override void DeInit() => DeInitWindow();

    protected abstract void InitWindow();

    /// <summary>Runs when the show animation has begun.</summary>
    protected virtual void ShowAction() { }

    protected abstract void DeInitWindow();
}
