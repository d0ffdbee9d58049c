namespace Brasko.Core.Controller;

public readonly record struct SaleShown(string SaleName);

/// <param name="Reason">"ended" when its time ran out, otherwise "removed".</param>
public readonly record struct SaleEnded(string SaleName, string GroupId, string Reason);
