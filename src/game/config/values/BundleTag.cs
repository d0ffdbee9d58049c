namespace Brasko.Core.Config;

/// <summary>Names a set of bundles that are downloaded together.</summary>
public readonly record struct BundleTag(string? Value)
{
    public static IEqualityComparer<BundleTag> Comparer => EqualityComparer<BundleTag>.Default;

    public bool IsValid => !string.IsNullOrEmpty(Value);

    public override string ToString() => Value is { Length: > 0 } ? Value : "none";
}
