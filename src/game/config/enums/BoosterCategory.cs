namespace Brasko.Common.Enum;

/// <summary>When a booster is used.</summary>
public enum BoosterCategory
{
    None = 0,
    PreLevel = 1,
    InLevel = 2,
    PostLevel = 3,
    Meta = 4,
    Hidden = 5,
}
