using Brasko.Manager.Common;

namespace Brasko.Manager.Kitchen;

// TODO
public sealed class KitchenWindowsHelper : CommonWindowsHelper
{
    public void TryShowBoosterRecommendWindow(BoosterType boosterType) { }
}
