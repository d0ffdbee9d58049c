/*
 * A BaseWindow whose Setup returns at once and changes nothing.
 */
using Brasko.Common.UI;

namespace Brasko.Windows.Room;

// TODO
public sealed class CascadeEventWindow : BaseWindow
{
    public void Setup() { }
}
