/*
 * Checks the views that show a provider, a machine or a cup according to how far an upgrade has
 * been delivered. Deliver raises an upgrade step by step, Start brings the added components up,
 * and the provider tests then call Setup, which hands the view its upgrade. Lists of sprites,
 * skins or clips may be shorter than the level reached, in which case the last entry counts.
 */
using Brasko.Kitchen.Upgrades;
using Brasko.Kitchen.Views;
using Brasko.Tests.Cooking;
using static Brasko.Tests.Cooking.TestKitchen;

namespace Brasko.Tests.KitchenViews;

public class ProviderAndUpgradeViewTests
{
    [Theory]
    [InlineData("Food", true)]
    [InlineData(Locked, false)]
    public void A_chain_of_provider_views_shows_the_upgrade_level_or_hides_with_a_locked_one(string upgrade, bool isShown)
    {
        using var kitchen = new TestKitchen();
        var (provider, animation, renderer) = (kitchen.Provider(), kitchen.Skeleton("tap"), kitchen.Add(new SpriteRenderer()));
        List<Sprite> sprites = [new(new Texture(1, 1), 1, 1), new(new Texture(1, 1), 1, 1)];
        var child = animation.SceneObject.Add(new AnimationFoodProviderView { LevelSkins = ["plain", "gold"] });
        // Only the sprite view is the provider's root; the animation view hangs from it as
        // ChildView and so gets the upgrade through the chain.
        provider.ViewRoot = renderer.SceneObject.Add(new SpriteFoodProviderView { LevelSprites = sprites, ChildView = child });
        // Three deliveries go beyond the two sprites and the two skins, so the entries at index 1
        // are due.
        kitchen.Deliver("Food", levels: 3);
        kitchen.Start();

        provider.Setup("Tomato", upgrade);
        Assert.Equal((isShown, isShown), (renderer.SceneObject.ActiveSelf, animation.SceneObject.ActiveSelf));
        // With the locked upgrade the views must not apply the last sprite and skin either,
        // besides hiding both objects.
        Assert.Equal((isShown, isShown), (renderer.Sprite == sprites[1], animation.Skeleton?.SkinName == "gold"));
    }

    [Theory]
    [InlineData(typeof(SpriteFoodProviderView), "SpriteFoodProviderView.Setup: No SpriteRenderer on GO FoodProviderView")]
    [InlineData(typeof(AnimationFoodProviderView), "AnimationFoodProviderView.Setup: No SkeletonAnimationWrapper on GO FoodProviderView")]
    [InlineData(typeof(AnimationFoodProviderPortionsView),
        "AnimationFoodProviderPortionsView.Setup: No SkeletonAnimationWrapper on GO FoodProviderView")]
    public void A_view_whose_object_has_nothing_to_draw_with_names_the_object_and_still_follows_the_provider(Type kind, string error)
    {
        using var kitchen = new TestKitchen { ExpectedError = error };
        var provider = kitchen.Provider();
        // CreateInstance needs a parameterless constructor on the kind. Nothing to draw with is
        // added beside the view, which is what brings the expected error.
        provider.ViewRoot = kitchen.Add((FoodProviderView)Activator.CreateInstance(kind)!);
        kitchen.Start();

        // The missing drawing component must not stop the rest of the setup: the locked upgrade
        // still has to hide the object.
        provider.Setup("Tomato", Locked);
        Assert.False(provider.ViewRoot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_portions_view_plays_only_when_a_portion_goes_and_only_while_the_game_runs()
    {
        using var kitchen = new TestKitchen();
        var (provider, animation) = (kitchen.Provider(autoFill: false), kitchen.Skeleton("none", "one", "two"));
        provider.ViewRoot = kitchen.Add(new AnimationFoodProviderPortionsView
        {
            TargetAnimation = animation,
            LevelAnimations = [new(["none", "one", "two"])],
        });
        kitchen.Start();
        provider.Setup("Tomato", "Food");

        // Two portions put in leave the clip standing at its end, 2 s, and a third puts it back to
        // 0. Neither plays, or the second that Showing runs would have moved the time.
        provider.ReceiveFood(Foods("Tomato+Tomato"));
        Assert.Equal(("two", 2), Showing());

        provider.ReceiveFood(Foods("Tomato"));
        Assert.Equal(("two", 0), Showing());

        // Going from three portions to two plays "two" from its start, so it stands at 1 after the
        // 1 s of running; the 5 paused seconds add nothing.
        provider.RemoveProvidedFood();
        Assert.Equal(("two", 1), Showing());

        (string?, double) Showing()
        {
            kitchen.WhilePaused(seconds: 5);
            kitchen.Loop.Run(1);
            return (animation.Clip, Math.Round(animation.GetCurrentTime(), 1));
        }
    }

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]
    public void Objects_show_by_their_upgrade(int level, bool fromTwo, bool onlyTwo)
    {
        using var kitchen = new TestKitchen();
        kitchen.Deliver("Food", level);
        // The expected values follow this order. The first part shows from level 2 up and the next
        // at exactly 2. For the locked upgrade the requirement hides and the lock shows. Machine
        // meets a minimum of 2 portions but not of 3, so only the last portion lock shows.
        UpgradeCondition[] parts =
        [
            kitchen.Add(new UpgradeRequirement { Upgrade = "Food", RequiredUpgradeLevel = 2 }),
            kitchen.Add(new ConcreteUpgradeRequirement { Upgrade = "Food", RequiredUpgradeLevel = 2 }),
            kitchen.Add(new UpgradeRequirement { Upgrade = Locked }),
            kitchen.Add(new KitchenUpgradeLockView { Upgrade = Locked }),
            kitchen.Add(new KitchenPortionLockView { Upgrade = Machine, MinPortionsToUnlockAmount = 2 }),
            kitchen.Add(new KitchenPortionLockView { Upgrade = Machine, MinPortionsToUnlockAmount = 3 }),
        ];
        kitchen.Start();
        Assert.Equal([fromTwo, onlyTwo, false, true, false, true], parts.Select(part => part.ActiveInHierarchy));
    }

    [Fact]
    public void A_level_without_an_entry_or_rule_takes_the_last_one()
    {
        using var kitchen = new TestKitchen { ExpectedError = "There is no animation for level" };
        var (machine, cup) = (kitchen.Skeleton("state_1", "state_2"), kitchen.Skeleton("a", "b"));
        machine.SceneObject.Add(new UpgradeAnimationPresenter { Upgrade = "Food" });
        kitchen.Add(
            new CupAnimationSkinSelector { UpgradeModel = "Food", Animation = cup, AnimationRules = [new(4, "plain"), new(0, "gold")] });
        // Level 4 has to be reached before Start, when the components come up. It lies beyond the
        // two state clips, so "state_2" is shown and the expected error reported.
        kitchen.Deliver("Food", levels: 4);
        kitchen.Start(new CupAnimationAnimationSelector
        {
            CupUpgradeModel = "Food",
            TeapotUpgradeModel = Machine,
            Animation = cup,
            AnimationRules = [new(4, 1, "a"), new(1, 0, "b")],
        });
        // "plain" comes from the skin rule for 4, which fits the four deliveries, although "gold"
        // is last. The clip is "b", from the last animation rule, though the first one names 4 as
        // well.
        Assert.Equal(("state_2", "b", "plain"), (machine.Clip, cup.Clip, cup.Skeleton?.SkinName));
    }
}
