/*
 * Builds the hub button and the window of a promoted game. Pictures, time and amounts start empty
 * and are handed as references to the components that fill them. The window's reward cells share
 * one icon provider, which finds a picture by reward type and, for boosters, by booster type as
 * well.
 */
using Brasko.Room.UI;
using Brasko.Windows.Room;

namespace Tarvik.Layouts;

/// <summary>The hub's icon and the window of a promoted game, whose pictures come with the promotion.</summary>
internal static class CrossPromoViews
{
    /// <summary>
    /// Four cells of 265 with gaps of 20 take 1120, the width of the promotion's picture above
    /// them; a fifth would make 1405, wider than the window's 1300.
    /// </summary>
    private const int MaxRewards = 4;

    /// <param name="watcher">To be put on an object that stays active.</param>
    public static SceneObject Button(out CrossPromoWatcher watcher)
    {
        var caption = HubOffers.Caption;
        // Created here because the button needs the reference, but not attached to it: the caller
        // has to add it to an object, or it belongs to none.
        watcher = new CrossPromoWatcher();
        // The time and the reward text fill the same place in the pill, so only one of them should
        // be visible at a time.
        return Kit.Box("Promo", HubOffers.IconSize,
            Kit.Icon(out var picture, 240).Pin(Alignment.Top),
            Kit.Pill(HubOffers.CaptionPillSize,
                Kit.Label(out var promoTime, caption).InCaption(),
                Kit.Text("UI.Meta.PromoReward", caption with { Color = Palette.Green }).InCaption().Ref(out LocaleText reward))
            .Pin(Alignment.Bottom, HubOffers.CaptionPillLean))
        .Tappable(out var promoButton).Sounding(ButtonSoundType.OpenWindow)
        .With(new CrossPromoButton
        {
            CrossPromoWatcher = watcher,
            PromoImage = picture,
            Button = promoButton,
            RewardText = reward,
            TimerText = promoTime.Text,
        });
    }

    [Template("common_windows", nameof(CrossPromoWindow))]
    private static SceneObject Window()
    {
        var icons = Icons();
        // Made into a list so that the row shows the very cells that the reward block fills;
        // reading a lazy query twice would build two sets.
        List<CrossPromoRewardElement> elements = [.. Enumerable.Range(0, MaxRewards).Select(_ => Element(icons))];
        return Kit.Window((1300, 1800),
            Kit.Icon(out var picture).Sized(1120, 720).At(0, 380),
            Kit.Ribbon("Windows.CrossPromoWindow.Title", "ribbon_blue"),
            Kit.CloseButton(),
            Kit.Text("Windows.CrossPromoWindow.Description", TextStyle.Body, (1080, 150)).At(0, -60),
            Kit.Row(20, elements.Select(element => element.SceneObject)).Named("Rewards").At(0, -290)
                .With(new CrossPromoRewardBlock { Elements = elements }, out var rewards),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Windows.CrossPromoWindow.Play", out var startPromoButton, (720, 230))))
        .ClosedByBackground()
        .With(new CrossPromoWindow { PromoImage = picture, StartPromoButton = startPromoButton, RewardBlock = rewards });
    }

    /// <summary>
    /// Returns the component, through whose SceneObject the window places the cell.
    /// </summary>
    private static CrossPromoRewardElement Element(CrossPromoRewardIconProvider icons) =>
        Kit.Inset((265, 310), Kit.Icon(out var icon, 190).At(0, 42), Kit.Label(out var amount, TextStyle.Number, (240, 96)).At(0, -96))
            .Add(new CrossPromoRewardElement { Icon = icon, CounterText = amount.Text, IconProvider = icons });

    /// <summary>
    /// Coins and the removal of ads have one picture per reward type, while boosters add an entry
    /// for each icon in RewardArtwork, told apart by booster type.
    /// </summary>
    private static CrossPromoRewardIconProvider Icons() => new()
    {
        Icons =
        [
            new(Kit.Sprite("icon_coin"), RewardItemType.Currency),
            new(Kit.Sprite("icon_no_ads"), RewardItemType.NoAds),
            .. RewardArtwork.BoosterIcons()
                .Select(booster => new CrossPromoRewardIconProvider.IconContainer(booster.Icon, RewardItemType.Booster, booster.Type)),
        ],
    };
}
