/*
 * Builds the visitors' half of a kitchen scene as nested objects and hands back the VisitorsHolder
 * that is given their pool. Holder calls Slot for each position, and Slot joins a visitor
 * controller, an order bubble and a tips view under one VisitorOrderController. Bubble, Badge and
 * Tips return their object and pass its main component back through an out parameter, so a part is
 * built before the component that refers to it. Checkmark and Thanks supply skeletons whose clip
 * and skin names the views look up as text.
 */
using Brasko.Kitchen.Visitor;
using Brasko.Kitchen.Visitor.Order;
using Brasko.Utils.Pool.PoolTyped;

namespace Tarvik.Layouts;

/// <summary>The visitors' side of every kitchen: four slots, each with its order bubble and its thanks.</summary>
public static class VisitorCounter
{
    private const int Slots = 4;
    /// <summary>
    /// A fourth item would raise the top of a full bubble from 1360 to 1510.
    /// </summary>
    private const int ItemsPerBubble = 3;
    private const float SlotSpacing = 460;
    private const float WaistHeight = 140;
    private const int BubbleOrder = 100;
    /// <summary>
    /// Shared by the ticks, the badges and the tips. The flying trays use 3000 on the same layer,
    /// so they pass in front of these.
    /// </summary>
    private const int AboveFoodOrder = 2000;
    /// <summary>
    /// Names the skin in Checkmark and the one OrderItemView asks for, so both have to use this
    /// constant.
    /// </summary>
    private const string FeastSkin = "kings_feast";

    /// <summary>
    /// The width and the side padding of 20 + 20 fill the bubble's 260 exactly.
    /// </summary>
    private static readonly Vec2 ItemSize = (220, 150);
    /// <summary>
    /// Half the time covers 0.56 of the way and the last 0.15 of it only 0.08, so a visitor slows
    /// down on arrival.
    /// </summary>
    private static readonly Curve WalkEase = new((0, 0), (0.5f, 0.56f), (0.85f, 0.92f), (1, 1));
    private static readonly Curve BubblePop = new((0, 0), (0.28f, 1.12f), (0.5f, 0.95f), (0.72f, 1.02f), (1, 1));

    /// <summary>
    /// A world object for the scene's origin. The visitors' waists are at y = 140, so the restaurant's counter must cover 50 to 140 in
    /// front of <see cref="KitchenLayers.Visitors"/>; the bubbles reach from 840 to 1360.
    /// </summary>
    public static SceneObject Holder(out VisitorsHolder holder) =>
        Kit.Node("Visitors", Kit.Node("Pool").With(new PoolVisitorView(), out var pool))
            .With(Enumerable.Range(0, Slots).Select(Slot))
            .With(new VisitorsHolder { Pool = pool }, out holder);

    /// <summary>
    /// The index counts from 0, the name from 1. Taking away (4 - 1) / 2 = 1.5 centres the row,
    /// with slots at x = -690, -230, 230 and 690. Dividing by a whole 2 would give 1 and push the
    /// row 230 to the right.
    /// </summary>
    private static SceneObject Slot(int index) =>
        Kit.Node($"Slot{index + 1}",
                Kit.Node("Visitor").With(new VisitorController { WalkEase = WalkEase }, out var visitor),
                Bubble(out var order).At(0, 700),
                Tips(out var tips).At(130, 170))
            .At((index - (Slots - 1) / 2f) * SlotSpacing, WaistHeight)
            .With(new VisitorOrderController { Visitor = visitor, Order = order, Tips = tips });

    private static SceneObject Bubble(out OrderController order)
    {
        // Left, top, right, bottom. One item makes 150 + 27 + 43 = 220, the height asked of
        // Kit.Bubble, and three make 520, which takes the bubble from 840 to 1360.
        var padding = new Insets(20, 27, 20, 43);
        var bubble = Kit.Bubble((260, 220), Alignment.Bottom).Named("Order");
        // Index 0 is the child that Kit.Bubble itself put first, as the items are added only
        // below. If Kit.Bubble ordered its children otherwise, this would mark the wrong one.
        bubble.Transform.Children[0].SceneObject.Floating();
        // The fitter lets the height follow the items, while MinHeight keeps room for one row when
        // there are none.
        return bubble
            .With(Enumerable.Range(1, ItemsPerBubble).Select(Item))
            .With(WorldCanvas(KitchenLayers.Furniture, BubbleOrder))
            .With(new VerticalLayout { Padding = padding, ChildAlignment = Alignment.Center })
            .With(new LayoutElement { MinHeight = ItemSize.Y + padding.Top + padding.Bottom }, new ContentFitter { Vertical = true })
            .With(new CanvasGroup(), out var group)
            .With(new OrderView { BubbleRoot = bubble.RectTransform, CanvasGroup = group, AppearAnim = BubblePop })
            .With(new OrderController(), out order);
    }

    /// <summary>
    /// The number runs from 1 to 3 and serves only the name. The tick starts hidden, and "check"
    /// has to match the clip's name in Checkmark, not that of the layer called the same.
    /// </summary>
    private static SceneObject Item(int number) =>
        Kit.Box($"Item{number}", ItemSize,
                Badge(out var counter).Anchor(Alignment.Right, 28, -34),
                Kit.Skeleton(Checkmark(), out var checkmark).Sorted(AboveFoodOrder, KitchenLayers.Food).Hidden())
            .With(new OrderItemView
            {
                CheckmarkAnimation = checkmark,
                Counter = counter,
                DefaultSkin = Skin.DefaultName,
                KingsFeastSkin = FeastSkin,
                AnimationName = "check",
                BubbleTipSound = new SoundId("Kitchen_Coins", SoundId.CommonRestaurantName),
            })
            .With(new OrderItemController());

    /// <summary>
    /// The three backs come before the mark and the label so that they are drawn behind them. Which
    /// back shows is left to the counter, which gets a reference to each.
    /// </summary>
    private static SceneObject Badge(out OrderItemCounter counter) =>
        Kit.Box("Badge", (92, 92),
                Kit.Image("badge", (92, 92)).Named("AmountBack").Floating().Ref(out var amountBack),
                Kit.Image("timer_dial", (112, 112)).Named("EventBack").Floating().Ref(out var eventBack),
                Kit.Pill((172, 100)).Named("DoubleBack").Floating().Ref(out var doubleBack),
                FlyingItems.EventMark(out var eventView),
                Kit.Label(out var amount, TextStyle.Caption, (52, 76)))
            .Sorted(AboveFoodOrder, KitchenLayers.Food)
            .With(new HorizontalLayout(), out var layout)
            .With(new()
            {
                EventView = eventView,
                AmountText = amount,
                AmountBackRoot = amountBack,
                EventBackRoot = eventBack,
                DoubleBackRoot = doubleBack,
                LayoutGroup = layout,
            }, out counter);

    /// <summary>
    /// The box has no size, so the thumb is placed by its origin alone: 170 above the waist, at y =
    /// 310 in the scene.
    /// </summary>
    private static SceneObject Tips(out TipsView tips) =>
        Kit.Box("Tips", Vec2.Zero, WorldCanvas(KitchenLayers.Food, AboveFoodOrder), Kit.Skeleton(Thanks(), out var thanks))
            .With(new() { AnimationWrapper = thanks }, out tips);

    /// <summary>
    /// OverrideSorting lets the canvas keep its own layer and order, whatever canvas it is nested
    /// in.
    /// </summary>
    private static Canvas WorldCanvas(string layer, int order) =>
        new() { Mode = CanvasMode.World, OverrideSorting = true, SortingLayer = layer, SortingOrder = order };

    /// <summary>A tick that is stamped on, stays and shrinks away. A feast makes it glow.</summary>
    private static SkeletonData Checkmark() => new()
    {
        Name = nameof(Checkmark),
        Layers =
        [
            new("ring", Kit.Sprite("ring")) { Color = Palette.Green },
            new("stamp"),
            new("glow") { Parent = "stamp", Scale = Vec2.One * 0.8f, Color = Palette.Gold },
            new("check", Kit.Sprite("icon_check")) { Parent = "stamp", Scale = Vec2.One * 0.62f },
        ],
        Skins = [new(FeastSkin, ("glow", Kit.Sprite("glow")))],
        Animations =
        [
            new Clip("check", 1.7f)
                .Scale("stamp", (0, 0), (0.3f, 1.25f), (0.5f, 0.95f), (0.65f, 1), (1.4f, 1), (1.5f, 1.1f), (1.7f, 0))
                .Rotate("stamp", (0, -25), (0.3f, 8), (0.6f, 0), (1.7f, 0))
                .Scale("ring", (0, 0), (0.3f, 0.6f), (0.8f, 0.95f))
                .Fade("ring", (0, 1), (0.3f, 1), (0.8f, 0)),
        ],
    };

    /// <summary>A thumb up, with hearts, then stars, then coins rising from it as a combo grows.</summary>
    private static SkeletonData Thanks()
    {
        (string Stage, string Picture)[] stages = [("1", "icon_heart"), ("2", "icon_star"), ("3", "icon_coin")];
        (string Layer, float Delay, float X, float Y)[] sparks = [("a", 0, 40, 330), ("b", 0.12f, -20, 230), ("c", 0.24f, 70, 190)];
        // The sparks are listed before the thumb, so they rise from behind it. Their layers have
        // no picture of their own: each clip swaps in its heart, star or coin, which lets three
        // layers serve all the stages.
        return new SkeletonData
        {
            Name = nameof(Thanks),
            Layers =
            [
                .. sparks.Select(spark => new SkeletonLayer(spark.Layer) { Scale = Vec2.One * 0.42f }),
                new("thumb", Kit.Sprite("icon_like")) { Scale = Vec2.One * 0.8f },
            ],
            Animations = [.. stages.Select(stage => Stage(stage.Stage, Kit.Sprite(stage.Picture)))],
        };

        // Starts with the thumb's keys and folds each spark's keys into the same clip. Spark "b"
        // appears at 0.12, is full size at 0.32, passes (-16, 149.5) at 0.42 and shrinks away at
        // (-20, 230). A delay has to stay under 0.6, or the key at delay + 0.2 would no longer
        // come before the one at 0.8.
        Clip Stage(string name, Sprite picture) => sparks.Aggregate(
            new Clip(name, 1)
                .Scale("thumb", (0, 1), (0.15f, 1.25f), (0.4f, 0.95f), (0.6f, 1), (1, 1))
                .Rotate("thumb", (0, 0), (0.15f, 16), (0.4f, -8), (0.65f, 3), (1, 0)),
            (clip, spark) => clip
                .Swap(spark.Layer, (spark.Delay, picture))
                .Move(spark.Layer, (spark.Delay, 0, 0), (spark.Delay + 0.3f, 0.8f * spark.X, 0.65f * spark.Y), (1, spark.X, spark.Y))
                .Scale(spark.Layer, (spark.Delay, 0), (spark.Delay + 0.2f, 1), (0.8f, 1), (1, 0)));
    }
}
