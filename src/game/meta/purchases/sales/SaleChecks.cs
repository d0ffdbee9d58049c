using Brasko.Core.Controller.State;

namespace Brasko.Core.Controller;

/// <summary>Whether a sale passed a rule, and if not, the reason that the rule gives.</summary>
public readonly record struct CheckResult(bool IsOk, string FailReason)
{
    public static CheckResult Ok => new(true, "");

    public static CheckResult Fail(string reason) => new(false, reason);
}

/// <summary>What a keep rule judges: a running sale and its entry, which the configuration may have dropped.</summary>
public readonly record struct KeepSalesFilterParams(SaleState SaleState, PurchaseInfo? SaleInfo);

/// <param name="GroupId">The entry's own group id, empty for none.</param>
public readonly record struct SaleToRemoveInfo(SaleState Sale, string? GroupId, string RemoveReason);
