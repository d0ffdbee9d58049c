using System.Numerics;
using Brasko.Common.UI.WindowManagement;
using Brasko.Core.Controller;
using Brasko.Windows.Common;
using Brasko.Windows.Shop;

namespace Brasko.Manager.Common;

/// <summary>A scene's way to the wallet: it never overspends, and opens the shop for what is missing.</summary>
public sealed class CurrencyManager(CommonWindowsHelper? windowsHelper, CurrencyController wallet) : BaseManager<CurrencyManager>
{
    public BigInteger GetCurrencyValue(CurrencyType type) => wallet.GetCurrencyValue(type);

    public bool IsEnough(CurrencyType type, BigInteger count) => GetCurrencyValue(type) >= count;

    /// <summary>How much the player is short of a price.</summary>
    public BigInteger GetCurrencyCountToBuy(CurrencyType type, BigInteger price) => BigInteger.Max(price - GetCurrencyValue(type), 0);

    public void AddCurrency(CurrencyType type, BigInteger count) => wallet.AddCurrency(type, count);

    public bool TrySpendCurrency(CurrencyType type, BigInteger count, out BigInteger insufficientCount)
    {
        insufficientCount = GetCurrencyCountToBuy(type, count);
        if (insufficientCount > 0)
            return false;

        wallet.SpendCurrency(type, count);
        return true;
    }

    /// <param name="requiredCount">The amount that the player is short of; -1 when none applies.</param>
    public void ShowCurrencyStoreWindow(CurrencyType type, BigInteger requiredCount, string source)
    {
        if (WindowManager.SafeInstance?.CurrentWindow?.Get<ShopWindow>()?.GetSubWindow<ShopMainWindow>() is { IsActive: true })
            return;

        if (type == CurrencyType.Soft && requiredCount.IsZero)
            windowsHelper?.TryShowShopWindow(null, source);
        else
            CommonWindowsHelper.TryShowShopMomentOfNeedWindow(requiredCount, source, CurrencyType.Hard);
    }
}
