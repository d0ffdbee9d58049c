using Brasko.Common.UI;

namespace Brasko.Windows.Room;

// TODO
public sealed class LanguageSelectionWindow : BaseWindow
{
    public void Init() { }
}
