/*
 * Builds the lessons given outside the kitchens, from the same steps as the restaurants' lessons.
 * Bet and booster lessons first point at a choice and then end on the shared play step.
 * Hard-level, booster and sponsor steps swap in a custom view from the overlay class, while the
 * others keep the standard bubble.
 */
using Brasko.Tutorial;
using static Tarvik.Layouts.Lessons;

namespace Tarvik.Layouts;

/// <summary>The tutorials that belong to no restaurant.</summary>
internal static class HubLessons
{
    /// <summary>
    /// A height for the card, shared by the play step and the steps that lead to it.
    /// </summary>
    private const float OverRestaurant = -130;

    /// <summary>
    /// Each read builds a new step. The fingertip sits 300 right of the middle, inside the area
    /// that takes taps: 72% of 1240 reaches about 446 to either side.
    /// </summary>
    private static TutorialStep Play => Step(Say(OverRestaurant), Tap(1240, 470, finger: (300, -50)));

    // The list scrolls the row towards its top, clear of the card. The button hangs by its right edge.
    [DataAsset("tutorials_common_upgradeshop", "UpgradeShop")]
    private static TutorialSettings UpgradeShop() =>
        Lesson("UpgradeShop", Step(Say(-560, chefOnLeft: true), Tap(500, 300, offset: (-160, 0), finger: (40, -55))));

    /// <summary>
    /// Has no holes, because the announcement points at nothing.
    /// </summary>
    [DataAsset("tutorials_common_hardlevel", "HardLevel")]
    private static TutorialSettings HardLevel() => Lesson("HardLevel",
        Step(Say(-560)) with { UseCustomView = true, CustomTutorialView = TutorialOverlay.Announcement("icon_hard", "Tutorials.Common.HardLevel.Title") });

    [DataAsset("tutorials_common_levelrewardbet", "LevelRewardBet")]
    private static TutorialSettings LevelRewardBet() =>
        Lesson("LevelRewardBet", Step(Say(OverRestaurant), Tap(460, 520, offset: (0, 30), finger: (-70, -90), fromLeft: true)), Play);

    /// <summary>
    /// The last two values of each attribute become the name and the icon. The name also decides
    /// the behaviour: "KingsFeast_Replay" ends in "_Replay" and gets the hint, "KingsFeast" does
    /// not. Keep that suffix when adding a reminder.
    /// </summary>
    [DataAsset("tutorials_common_kingsfeast", "KingsFeast", "KingsFeast", "booster_kings_feast")]
    [DataAsset("tutorials_common_nonstickshield", "NonStickShield", "NonStickShield", "booster_non_stick_shield")]
    [DataAsset("tutorials_common_kitchenknight", "KitchenKnight", "KitchenKnight", "booster_kitchen_knight")]
    [DataAsset("tutorials_common_kingsfeast_replay", "KingsFeast_Replay", "KingsFeast_Replay", "booster_kings_feast")]
    [DataAsset("tutorials_common_nonstickshield_replay", "NonStickShield_Replay", "NonStickShield_Replay", "booster_non_stick_shield")]
    [DataAsset("tutorials_common_kitchenknight_replay", "KitchenKnight_Replay", "KitchenKnight_Replay", "booster_kitchen_knight")]
    private static TutorialSettings Booster(string name, string icon)
    {
        // A reminder can be tapped away, and says so after a while.
        var bubble = Say(OverRestaurant) with
        {
            BubbleHint = name.EndsWith("_Replay", StringComparison.Ordinal),
            BubbleHintState = new(Offset: (0, -260), ShowDelay: 2),
        };
        // The custom bubble shows the booster's icon in place of the chef, while the text's place
        // and the hint still come from the step's own bubble state.
        var pick = Step(bubble, Tap(380, 380, finger: (60, -60))) with { UseCustomView = true, CustomTutorialView = TutorialOverlay.BoosterBubble(icon) };
        return Lesson(name, pick, Play);
    }

    /// <summary>
    /// The bubble state stays at its default because the sponsor's view brings its own card and
    /// label.
    /// </summary>
    [DataAsset("tutorials_common_sponsorreward", "SponsorReward")]
    private static TutorialSettings SponsorReward() => Lesson("SponsorReward",
        Step(default, Tap(640, 280, fromLeft: true)) with { UseCustomView = true, CustomTutorialView = TutorialOverlay.SponsorGift() });
}
