namespace Brasko.Bundles;

/// <summary>Bundle names that the code relies on.</summary>
public static class BundlesHelper
{
    public const string KitchenPrefabsFormat = "kitchens_{0}_prefabs";
    public const string KitchenCommon = "kitchens_common";

    public static string GetKitchenPrefabs(string kitchenName) => string.Format(KitchenPrefabsFormat, kitchenName.ToLowerInvariant());

    /// <summary>Whether all qualities share one copy of the bundle.</summary>
    public static bool IsCommonBundle(string? name) => name?.StartsWith("sound", StringComparison.Ordinal) ?? false;
}
