/*
 * Declares a window whose Init has an empty body.
 */
using Brasko.Common.UI;

namespace Brasko.Windows.Room;

// TODO
public sealed class EnergyMigrationWindow : BaseWindow
{
    public void Init() { }
}
