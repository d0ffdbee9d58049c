using Brasko.Common.UI;

namespace Brasko.Windows.Common;

// TODO
public sealed class BoosterWindow : BaseWindow
{
    public void InitWindow(BoosterType boosterType, bool momentOfNeed) { }
}
