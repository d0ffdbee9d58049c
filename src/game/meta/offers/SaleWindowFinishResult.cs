/*
 * Pairs why a sale window closed with the purchase's fail reason, for the callback run once it is
 * hidden.
 */
using Brasko.Core.Controller;

namespace Brasko.Windows.Common;

public enum SaleWindowCloseReason
{
    None = 0,
    Failed = 1,
    ClosedByCloseButton = 2,
    BoughtAdSale = 3,
    BoughtIapSale = 4,
}

/// <summary>How a sale window ended.</summary>
public readonly record struct SaleWindowFinishResult(SaleWindowCloseReason Reason, PurchaseFailReason FailReason);
