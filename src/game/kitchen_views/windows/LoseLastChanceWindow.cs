using Brasko.Common.UI;

namespace Brasko.Windows.Kitchen;

// TODO
public sealed class LoseLastChanceWindow : BaseWindow
{
    public void InitLoseByTime() => Controller.Show();

    public void InitLoseByVisitor() => Controller.Show();
}
