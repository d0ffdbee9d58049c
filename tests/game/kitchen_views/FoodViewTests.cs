/*
 * Checks how a food picks and draws its views when it is shown as a food, as part of a dish or in
 * an order. Each test builds a template with some views, clones it through Food, calls the Show
 * and Hide methods, and reads the resulting renderer, animation track or active children. The
 * views get their level from the delegate that Food sets. Time moves only when a test runs the
 * shared loop, whose errors are checked after each test.
 */
using Brasko.Kitchen.Food;
using Brasko.Kitchen.Food.DishView;
using Brasko.Kitchen.Food.FoodView;
using Brasko.Kitchen.Food.OrderView;
using Brasko.Kitchen.V2;
using Brasko.Tests.Cooking;
using Vosk.Utils.GraphicsOrderers;

namespace Brasko.Tests.KitchenViews;

public sealed class FoodViewTests : IDisposable
{
    private readonly TestLoop _loop = new();
    /// <summary>
    /// The sizes make different sides decide the fit: halved, the wide one is 165 across; at 0.25
    /// the tall one is 140 high, and at 1.4 so is the small one.
    /// </summary>
    private readonly Sprite _wide = new(new Texture(1, 1), 330, 140);
    private readonly Sprite _tall = new(new Texture(1, 1), 80, 560);
    private readonly Sprite _small = new(new Texture(1, 1), 100, 100);

    public void Dispose()
    {
        // The errors are fetched first and asserted last, so the loop is disposed even when the
        // assertion fails.
        var errors = _loop.Errors;
        _loop.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>
    /// A level outside the list takes the nearest end: -1 gives the first sprite and 5 the third.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.5f)]
    [InlineData(1, 0.25f)]
    [InlineData(5, 1.4f)]
    public void A_sprite_follows_the_level_and_is_fitted_into_the_bubble_only(int level, float scale)
    {
        var food = Food(level, new SpriteFoodView { LevelSprites = [_wide, _tall, _small], SortingOrder = 2 });

        food.ShowOrder([food]);
        Assert.Equal(scale, Picture(food).Transform.LocalScale.X, 0.001f);

        food.HideAll();
        food.ShowDish([food], new GraphicsOrderer { SortingLayer = "Kitchen", StartIndex = 10 });
        // The scale is back to 1 after the order, and the sorting order is the start index 10 plus
        // the view's own 2.
        Assert.Equal((1, "Kitchen", 12), (Picture(food).Transform.LocalScale.X, Picture(food).SortingLayer, Picture(food).SortingOrder));
    }

    [Fact]
    public void Each_situation_uses_the_most_specific_view_alone()
    {
        var food = Food(0,
            new SpriteFoodView { LevelSprites = [_wide] },
            new SpriteDishView { LevelSprites = [_tall], Offsets = [new(1, (0, 5)), new(3, (0, 30))] },
            new SpriteOrderView { LevelSprites = [_small], Rotation = 30, Scale = 2 });
        // The food itself is turned so that the last assertion can tell the two apart: the picture
        // must stand at 30, not at 30 added to 90.
        food.Transform.Rotation = 90;

        // Two foods have passed the entry for 1 but not the one for 3, so the offset is 5; four
        // foods have passed both.
        food.ShowDish([food, food]);
        Assert.Equal((_tall, 5), (Picture(food).Sprite, Picture(food).Transform.LocalPosition.Y));
        food.ShowDish([food, food, food, food]);
        Assert.Equal(30, Picture(food).Transform.LocalPosition.Y);

        food.HideAll();
        food.ShowOrder([food]);
        Assert.Equal((_small, 30, 2), (Picture(food).Sprite, Picture(food).Transform.Rotation, Picture(food).Transform.LocalScale.X));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 20)]
    [InlineData(3, 20)]
    [InlineData(9, 20)]
    public void An_offset_is_that_of_the_last_entry_reached_in_the_order_written(int foodCount, float y)
    {
        // The entries are deliberately not sorted. Three foods reach both, and the one written
        // last gives 20, although the other has the higher count. With no foods none is reached,
        // and a null list gives zero as well.
        List<FoodOffset> offsets = [new(3, (0, 30)), new(2, (0, 20))];
        Assert.Equal(y, offsets.GetOffset(foodCount).Y);
        Assert.Equal(Vec3.Zero, FoodOffsetUtils.GetOffset(null, foodCount));
    }

    [Fact]
    public void A_layer_takes_the_first_entry_that_the_dish_matches()
    {
        var cheese = new SceneObject("Cheese").Add(new FoodController { Food = "Cheese" });
        // The second entry names no foods and so fits any dish. The bun alone falls through to it,
        // while the dish with cheese stops at the first entry, even though both would fit.
        var bun = Food(0, new SpriteDishDependView
        { DependedSpriteViews = [new() { Foods = ["Cheese"], LevelSprites = [_wide] }, new() { LevelSprites = [_small] }] });

        bun.ShowOrder([bun]);
        Assert.Equal((_small, 0.5f), (Picture(bun).Sprite, Picture(bun).Transform.LocalScale.X));

        bun.ShowDish([bun, cheese]);
        Assert.Same(_wide, Picture(bun).Sprite);
    }

    [Fact]
    public void A_transform_is_applied_once_however_often_the_food_is_redrawn_or_reused()
    {
        var template = new SceneObject("Egg").With(new FoodController(), out var egg)
            .With(new TransformFoodView { LevelTransforms = [new() { Position = (10, 0), Scale = 2, Rotation = 15 }] });
        var pool = SceneObject.Create("Pool").Add(new Brasko.Utils.Pool.PoolTyped.PoolFoodController());
        pool.Initialize(egg, null, template.Name, 1);

        // The second turn takes a food after one has been returned to the pool. A transform
        // applied on top of an earlier one would show here as 20, 4 and 30.
        for (var use = 0; use < 2; use++)
        {
            var food = Assert.IsType<FoodController>(pool.GetItem(SceneObject.Create("Place").Transform));
            food.ShowFood();
            food.ShowFood();
            Assert.Equal((10, 2, 15), (food.Transform.LocalPosition.X, food.Transform.LocalScale.X, food.Transform.LocalRotation));
            food.ReturnToPool();
        }
    }

    [Fact]
    public void A_glowing_food_has_one_blink_and_only_while_it_is_shown()
    {
        var food = Food(0, new SpriteFoodViewGlowing { LevelSprites = [_small] });
        food.ShowFood();
        _loop.Run(0.5);
        // This redraw comes in the middle of a blink and must not add another one or a second
        // renderer, which Picture would reject.
        food.ShowFood();
        var picture = Picture(food);
        _loop.Run(3);
        Assert.Equal(0, picture.Color.G, 0.05f);

        food.HideAll();
        // Hiding does not have to restore the colour at once, but 0.7 seconds later no tint may be
        // left.
        _loop.Run(0.7);
        Assert.Equal(Color.White, picture.Color);
    }

    [Theory]
    [InlineData(false, false, 0.5f)]
    [InlineData(true, false, 2f)]
    [InlineData(false, true, 2f)]
    public void An_animation_plays_once_and_is_already_over_in_flight_or_on_the_heat(bool isFlying, bool isOnPan, float time)
    {
        // Level 7 is past the end of the list, so the last animation, "new", is used.
        var food = Food(7, new AnimationFoodView { SkeletonData = TestKitchen.Animations("old", "new"), Animations = ["old", "new"] });
        food.IsFlyingFood = isFlying;
        if (isOnPan)
            food.Transform.SetParent(SceneObject.Create("Pan").Add(new DefaultCookingPlace()).Transform);

        food.ShowFood();
        _loop.Run(0.25);
        // A restart here would leave the time at 0.25 in the end. The expected 0.5 is the quarter
        // second before the pause plus the one after it; the paused second adds nothing.
        food.ShowFood();
        EventManager.Fire(new OnPauseChanged(true));
        _loop.Run(1);
        EventManager.Fire(new OnPauseChanged(false));
        _loop.Run(0.25);

        Assert.Equal("new", Track(food)?.Animation.Name);
        Assert.Equal(time, Track(food)?.AnimationTime ?? 0, 0.02f);
    }

    [Fact]
    public void A_parting_animation_plays_only_for_a_food_that_was_shown()
    {
        var food = Food(0, new AnimationHideFoodView { SkeletonData = TestKitchen.Animations("puff"), Animations = ["puff"] });
        // Nothing has been shown yet, so this call must not leave a parting animation behind.
        food.HideAll();
        food.ShowFood();
        Assert.Null(Track(food));

        food.HideAll();
        _loop.Run(1);
        Assert.NotNull(Track(food));

        // The track is still there 1 second after hiding and gone after 2.1.
        _loop.Run(1.1);
        Assert.Null(Track(food));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void An_animated_layer_needs_an_entry_for_its_level_and_is_there_in_flight_after_reuse(int level, bool isShown)
    {
        // Two animations cover levels 0 and 1. Level 2 is not brought back to the last entry as a
        // sprite level is, so that layer has no layer name to read.
        var food = Food(level, new AnimationDishDependView
        {
            SkeletonData = TestKitchen.Animations("a", "b"),
            DependedAnimationView = [new() { Animations = ["a", "b"], Skins = [Skin.DefaultName, Skin.DefaultName] }],
            LayerOrderAnimationTimeDepended = { Settings = [new(0, "Back", 1), new(1, "Front", 2), new(1.5f, "", 3)] },
        });
        food.ShowDish([food]);
        food.HideAll();

        // The food was shown and hidden once before, so this is a reuse. In flight one step is
        // enough to reach the layer of the entry at 1, without a second of play.
        food.IsFlyingFood = true;
        food.ShowDish([food]);
        _loop.Step();

        Assert.Equal(isShown ? "Front" : null, food.GetInChildren<SkeletonAnimation>()?.SortingLayer);
    }

    [Fact]
    public void Laid_out_objects_are_switched_within_each_copy_of_the_food()
    {
        SceneObject plain = new("Plain"), fancy = new("Fancy"), steam = new("Steam");
        var food = Food(3, plain, fancy, steam,
            new GameObjectFoodView { LevelGameObjects = [plain, fancy] }, new GameObjectOrderDisabler { Object = steam });
        // Names come in child order, so the expected strings depend on the order in which the
        // objects were passed to Food.
        string Shown() =>
            string.Join(' ', food.Transform.Children.Where(child => child.SceneObject.ActiveSelf).Select(child => child.Name));

        food.ShowFood();
        Assert.Equal("Fancy Steam", Shown());

        food.HideAll();
        food.ShowOrder([food]);
        Assert.Equal("", Shown());

        // Hiding ends the order state too, which brings the steam back although no food is shown.
        food.HideAll();
        Assert.Equal("Steam", Shown());
    }

    /// <summary>
    /// The views are attached to a template and the clone is what gets tested, so references
    /// between its objects must point inside the copy. The level delegate is set on the clone and
    /// ignores its argument.
    /// </summary>
    private static FoodController Food(int level, params EngineObject[] views)
    {
        new SceneObject("Food").With(new FoodController { Food = "Food" }, out var template).With(views);
        var food = template.Clone();
        food.GetUpgradeLevel = _ => level;
        return food;
    }

    /// <summary>
    /// Fails when there is no renderer or more than one, so each use also checks that two views do
    /// not draw together.
    /// </summary>
    private static SpriteRenderer Picture(FoodController food) => Assert.Single(food.GetAllInChildren<SpriteRenderer>());

    private static TrackEntry? Track(FoodController food) => food.GetInChildren<SkeletonAnimation>()?.AnimationState?.GetCurrent(0);
}
