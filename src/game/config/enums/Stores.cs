namespace Brasko.Common.Enum;

/// <summary>The store that a build is published in.</summary>
public enum AppStore
{
    None = 0,
    Google = 1,
    Apple = 2,
    Amazon = 3,
    Microsoft = 4,
}

/// <summary>The kind of device that a store serves.</summary>
public enum MarketType
{
    Desktop = 0,
    Mobile = 1,
}
