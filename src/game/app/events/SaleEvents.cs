namespace Brasko.Core.Controller;

/// <summary>A regular sale has started.</summary>
public readonly record struct SaleStarted(string SaleName, string? GroupId);

/// <param name="Reason">"ended" when the sale ran out of time, "removed" for every other cause.</param>
public readonly record struct SaleEnded(string SaleName, string? GroupId, string Reason);

public readonly record struct SaleShown(string SaleName);
