using Brasko.Common.UI;

namespace Brasko.Windows.Room;

// TODO
public sealed class CrossPromoWindow : BaseWindow
{
    public void Init(string source) { }
}
