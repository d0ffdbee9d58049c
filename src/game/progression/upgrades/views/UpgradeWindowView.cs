namespace Brasko.Common.UI;

// TODO
public sealed class UpgradeWindowView : Behaviour
{
    public void Init() { }

    public void DeInit() { }

    public void OnShown() { }
}
