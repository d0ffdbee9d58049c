namespace Brasko.Context;

public enum BuildType
{
    QA,
    PRODUCTION,
}

/// <summary>Where configuration packs come from.</summary>
public enum ConfigsMode
{
    Embedded,
    Cdn,
    BrainCloud,
}

/// <summary>The environment whose content delivery hosts are used.</summary>
public enum CdnMode
{
    DEV,
    QA,
    PROD,
}

public sealed class CdnModeFactory : BaseEnumFactory<CdnMode, CdnModeFactory>;
