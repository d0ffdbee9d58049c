namespace Tarvik.Layouts;

/// <summary>The pictures by which the hub shows the breakfast restaurant.</summary>
internal static class GoodMorningPictures
{
    // TODO: a preview for each level of each upgrade
    [DataAsset("upgrades_goodmorning", "GoodMorning_UpgradesSpriteSetup")]
    private static UpgradesSpriteSetup Upgrades() => new() { UpgradePreviews = [] };

    [DataAsset("kitchenicons_goodmorning", "GoodMorning_KitchenIconSpriteSetup")]
    private static KitchenIconSpriteSetup Icon() => new() { KitchenIcon = Art.Sprite("hub_goodmorning/front") };
}
