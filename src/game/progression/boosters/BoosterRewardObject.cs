namespace Brasko.Core.Controller;

/// <summary>Whole boosters by type name, as cross-promotion rewards state them.</summary>
public sealed record BoosterRewardObject(string Name, int Count);
