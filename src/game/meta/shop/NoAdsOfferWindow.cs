/*
 * Declares a window type on BaseWindow whose Init has an empty body.
 */
using Brasko.Common.UI;

namespace Brasko.Windows.Common;

// TODO
public sealed class NoAdsOfferWindow : BaseWindow
{
    public void Init() { }
}
