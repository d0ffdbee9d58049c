namespace Vosk.Bundles;

/// <summary>The quality of a set of bundles. Its name is part of every bundle path, and the name of the set's manifest bundle.</summary>
public enum BundlesType
{
    None,
    LD,
    SD,
    HD,
}

public sealed class BundlesTypeFactory : BaseEnumFactory<BundlesType, BundlesTypeFactory>;

public static class BundlesTypeFactoryExtensions
{
    public static string ConvertToString(this BundlesType value) => BundlesTypeFactory.ConvertToString(value);
}

public enum BundlesSource
{
    CDN,

    /// <summary>Built into the application.</summary>
    Client,
}
