/*
 * Declares a window type whose Init accepts a sale name and an optional callback.
 */
using Brasko.Common.UI;

namespace Brasko.Windows.Common;

// TODO
public sealed class OneTimeOfferConfirmWindow : BaseWindow
{
    public void Init(string saleName, Action<bool>? hideCallback) { }
}
