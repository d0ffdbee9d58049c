/*
 * Builds the holders that pair currencies, boosters, level targets and level types with their
 * pictures. Rewards nests the currency and booster holders beside three loose icons, while the
 * level holders stand on their own. Booster entries go through a helper that derives icon, locked
 * icon, animation and particles from one picture name. Nothing is cached, so a caller gets new
 * objects from each call.
 */
using Brasko.Common.CommonAssetHolder;

namespace Tarvik.Layouts;

/// <summary>Which picture stands for each currency, booster and other reward, and for what a level asks.</summary>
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

    /// <summary>
    /// AdTime and AdVisitor reuse the pictures of AdditionalTime and AdditionalVisitors, so a
    /// picture does not identify a single booster.
    /// </summary>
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

    /// <summary>
    /// Runs lazily: nothing is built until the result is enumerated, and a second enumeration calls
    /// Boosters again, animations and particles included.
    /// </summary>
    public static IEnumerable<(BoosterType Type, Sprite Icon)> BoosterIcons()
    {
        foreach (var booster in Boosters().AssetHolderItems)
        {
            // An entry without a picture is skipped, so no null icon is handed out.
            if (booster.Sprite is { } icon)
                yield return (booster.Type, icon);
        }
    }

    public static LevelTargetAssetsHolder LevelTargets() => new()
    {
        AssetHolderItems =
        [
            new() { Type = LevelTarget.money, Sprite = Kit.Sprite("icon_coin"), ProgressBarSprite = Kit.Sprite("bar_fill_gold") },
            new() { Type = LevelTarget.like, Sprite = Kit.Sprite("icon_like"), ProgressBarSprite = Kit.Sprite("bar_fill_pink") },
            new() { Type = LevelTarget.dish, Sprite = Kit.Sprite("icon_dish"), ProgressBarSprite = Kit.Sprite("bar_fill_green") },
        ],
    };

    public static LevelTypeAssetsHolder LevelTypes() => new()
    {
        AssetHolderItems =
        [
            new() { Type = LevelType.Time, Sprite = Kit.Sprite("icon_clock") },
            new() { Type = LevelType.Visitors, Sprite = Kit.Sprite("icon_people") },
        ],
    };

    /// <summary>
    /// Adds the prefix itself: "bet" loads "booster_bet", for the icon as well as for the
    /// animation.
    /// </summary>
    private static BoosterAsset Booster(BoosterType type, string picture) => new()
    {
        Type = type,
        Sprite = Kit.Sprite($"booster_{picture}"),
        InactiveSprite = Kit.Sprite("icon_lock"),
        Animation = BoosterAnimation(Kit.Sprite($"booster_{picture}")),
        BackgroundParticles = Effects.Burst(220),
    };

    /// <summary>
    /// In "idle" the ring is faded out and the icon rocks 4 degrees each way, ending at 0 where it
    /// began, so a loop does not jump. In "click" the ring grows from 0.6 to 1.7 and is gone by 0.4
    /// s, while the icon returns to scale 1 and angle 0 at 0.55 s. Tracks find their layer by name,
    /// so "ring" and "icon" must match the layers above.
    /// </summary>
    private static SkeletonData BoosterAnimation(Sprite picture) => new()
    {
        Name = picture.Name,
        Layers = [new("ring", Kit.Sprite("ring")) { Color = Palette.Gold }, new("icon", picture)],
        Animations =
        [
            new Clip("idle", 2).Fade("ring", (0, 0)).Rotate("icon", (0, 0), (0.5f, 4), (1.5f, -4), (2, 0)),
            new Clip("click", 0.55f)
                .Scale("ring", (0, 0.6f), (0.4f, 1.7f))
                .Fade("ring", (0, 1), (0.4f, 0))
                .Stretch("icon", (0, 1, 1), (0.08f, 1.15f, 0.85f), (0.22f, 1.15f, 1.3f), (0.4f, 1.05f, 0.95f), (0.55f, 1, 1))
                .Rotate("icon", (0, 0), (0.18f, 9), (0.34f, -6), (0.55f, 0)),
        ],
    };
}
