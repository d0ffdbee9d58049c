/*
 * Checks three reward displays inside a running game: the flying icons, the item popup and the
 * level target's burst text. The scripts wait fixed times to catch an animation midway or just
 * after its end, so changed durations can break them.
 */
using Brasko.Common.CommonAssetsView;
using Brasko.Core.Controller;
using Brasko.Starter;
using Brasko.Windows;
using Tarvik.Layouts;
using Tarvik.Playtest;

namespace Brasko.Tests.App.Widgets;

[Collection(nameof(RewardWidgetTests))]
public sealed class RewardWidgetTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(100, 8)]
    [InlineData(0, 0)]
    public void As_many_icons_fly_as_were_collected_and_all_are_put_away(int amount, int icons) => GameDriver.Run(game =>
    {
        game.OpenHub();
        var animator = game.Until<RewardsCollectionAnimator>();
        var coins = Coins(amount);

        var run = animator.RunCollectionAnimation(coins);
        // This moment is midway through the flight, when the icons in use are active; 100 coins
        // are capped at 8 icons.
        game.Wait(0.3);
        Assert.Equal(icons, animator.Views.Count(view => view.SceneObject.ActiveSelf));

        game.Until(() => run.IsCompletedSuccessfully, seconds: 2);
        Assert.DoesNotContain(animator.Views, view => view.SceneObject.ActiveSelf);
    });

    [Fact]
    public void A_popup_fits_its_grid_and_closes_the_one_before_it() => GameDriver.Run(game =>
    {
        game.OpenHub();
        var (first, second) = (Popup(7), Popup(0));
        // Sizes are settled by Init, before anything is shown; a popup without items still keeps a
        // smallest size of 175 by 160.
        Assert.Equal((new Vec2(460, 275), new Vec2(175, 160)), (first.Holder.Size, second.Holder.Size));

        first.Show();
        game.Wait(0.2);
        second.Show();
        // The first popup was only 0.2 s into opening, so it vanishes at once. Further down the
        // second is fully open when replaced, and it closes with an animation instead.
        Assert.False(first.SceneObject.ActiveSelf);

        game.Wait(0.6);
        first.Show();
        Assert.True(second.IsInProgress);
        game.Wait(0.6);
        Assert.Equal((true, false), (first.IsShown, second.SceneObject.ActiveSelf));
    });

    [Fact]
    public void The_target_bursts_once_for_each_hundred_and_catches_up_after_a_jump() => GameDriver.Run(game =>
    {
        game.OpenKitchen("GoodMorning", 0, 0);
        var view = game.Until<LevelTargetView>();

        bool Bursts(int progress)
        {
            // The pause lets the previous burst fade, so a visible text belongs to this step
            // alone.
            game.Wait(1.1);
            EventManager.Fire(new LevelTargetProgressChanged(progress));
            game.Step(3);
            return view.BurstTextGroup.Alpha > 0;
        }

        // The steps run in order on one view. 150 passes the first hundred; the jump to 420 passes
        // three more, which burst one at a time at 420, 430 and 440, leaving nothing for 450.
        Assert.Equal([false, true, true, true, true, false], Array.ConvertAll<int, bool>([90, 150, 420, 430, 440, 450], Bursts));
    });

    private static RewardItemInfo Coins(int amount) =>
        new() { Type = RewardItemType.Currency, Name = nameof(CurrencyType.Soft), Value = amount };

    private static RewardPopupView Popup(int items)
    {
        RewardViews.Item(out var template);
        var bubble = SceneObject.Ui("Popup").Spawn();
        // The same rectangle is layout and holder, so the Holder.Size that the test reads is the
        // size of the whole popup.
        var popup = bubble
            .Add(new RewardPopupView { Layout = bubble.RectTransform, Holder = bubble.RectTransform, ItemViewFab = template });
        popup.Init(RewardsController.ConvertRewardInfosToRewardItems(Enumerable.Repeat(Coins(5), items), "test"), instantShow: false);
        return popup;
    }
}
