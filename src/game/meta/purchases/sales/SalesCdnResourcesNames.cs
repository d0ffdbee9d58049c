/*
 * Names a sale's pictures, as SalesSubController passes them to its CdnResourcesManager.
 */
namespace Brasko.Core.Controller.Sales;

/// <summary>The pictures that make up a sale's pack.</summary>
public static class SalesCdnResourcesNames
{
    public const string SaleIcon = "icon";
    public const string NoAdsTextBackground = "no_ads_back";
    public const string Background = "background";
    public const string ExitIcon = "exit";
    public const string SaleBackground = "shop_background";

    /// <summary>
    /// A new name must be added here too, since the manager is given only this list.
    /// </summary>
    public static IReadOnlyList<string> AllResourcesNames { get; } = [SaleIcon, NoAdsTextBackground, Background, ExitIcon, SaleBackground];
}
