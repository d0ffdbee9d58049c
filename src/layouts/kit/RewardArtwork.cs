using Brasko.Common.CommonAssetHolder;

namespace Tarvik.Layouts;

/// <summary>Which picture stands for each currency, booster and other reward.</summary>
public static class RewardArtwork
{
    [DataAsset("rewards", "RewardAssetsHolder")]
    public static RewardAssetsHolder Rewards() => new()
    {
        NoAds = Art.Sprite("kit/icon_no_ads"),
        Energy = Art.Sprite("kit/icon_energy"),
        Experience = Art.Sprite("kit/icon_xp"),
        CurrencyAssetsHolder = Currencies(),
        BoosterAssetsHolder = Boosters(),
    };

    public static CurrencyAssetsHolder Currencies() => new()
    {
        AssetHolderItems =
        [
            new() { Type = CurrencyType.Soft, Sprite = Art.Sprite("kit/icon_coin") },
            new() { Type = CurrencyType.Hard, Sprite = Art.Sprite("kit/icon_gem") },
        ],
    };

    public static BoosterAssetsHolder Boosters() => new()
    {
        AssetHolderItems =
        [
            Booster(BoosterType.KingsFeast, "kings_feast"),
            Booster(BoosterType.NonStickShield, "non_stick_shield"),
            Booster(BoosterType.KitchenKnight, "kitchen_knight"),
            Booster(BoosterType.AdditionalTime, "additional_time"),
            Booster(BoosterType.AdTime, "additional_time"),
            Booster(BoosterType.AdditionalVisitors, "additional_visitors"),
            Booster(BoosterType.AdVisitor, "additional_visitors"),
            Booster(BoosterType.AdditionalLevelRewardBets, "bet"),
        ],
    };

    private static BoosterAsset Booster(BoosterType type, string picture) =>
        new() { Type = type, Sprite = Art.Sprite($"kit/booster_{picture}"), InactiveSprite = Art.Sprite("kit/icon_lock") };
}
