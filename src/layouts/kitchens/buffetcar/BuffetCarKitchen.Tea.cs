using Brasko.Kitchen;
using Brasko.Kitchen.Mechanics;
using Brasko.Kitchen.Views;
using Vosk.Utils.GraphicsOrderers;
using static Tarvik.Layouts.Places;

namespace Tarvik.Layouts;

// The tea brews in the pot on top of the samovar, and the pot then does the round of the empty glasses.
internal static partial class BuffetCarKitchen
{
    private const string Samovar = "Samovar";
    private const string Tea = "Tea";
    private const string Holder = "holder";
    private const string Lemon = "lemon";
    private const string Fill = "fill";
    private const string SwirlingFill = "fill_swirl";
    private const int TeapotOrder = 100;

    /// <summary>The glasses' pictures count up from here, left to right, so that a lemon overlaps the glass to its left.</summary>
    private const int GlassOrder = 10;

    /// <summary>The holder of a glass is finer at each level of the tea.</summary>
    private static readonly (int Level, string Picture)[] s_holders =
        [(0, "glass_holder_steel"), (1, "glass_holder"), (2, "glass_holder_sapphire")];

    private static SceneObject TeaMachine()
    {
        List<SceneObject> onTray = [.. Enumerable.Range(0, 3).Select(i => GlassOnTray(GlassOrder + i))];
        var row = Row(out var glasses, Line(3, (165, 0), () => Place().Unseen()).Select((place, i) => place.With(onTray[i])))
            .At(0, 105)
            .TapArea(900, 480, offset: (-170, 90));
        var cups = onTray.ConvertAll(glass => glass.Require<ComplexDrinkCupAnimation>());
        var samovar = CookingPlace(out var brew, "Kitchen_Boil").Named(Samovar).Unseen().At(-455, -15)
            .With(Own.Humming(Samovar, "samovar", brew), Fumes(brew).At(0, 400), Timer(brew).At(-105, 70));
        var teapot = Own.Teapot(Samovar, "teapot", "tea_stream", spout: (121, 42), over: (-5, 160), cups, out var pouring).At(-455, 392);
        return Kit.Node(nameof(TeaMachine),
                samovar,
                TeapotShadow(pouring).At(-455, 318),
                Own.Look(Samovar, "tea_tray"),
                row,
                teapot,
                Restaurant.Greeting(Tea),
                Kit.Node("Pourer").With(new ComplexAddingPouringAnimation
                {
                    Places = glasses,
                    AddingFoodModel = "TeaReady",
                    Behaviour = pouring,
                    InitialSortingOrder = TeapotOrder,
                    PouringSortingOrder = TeapotOrder,
                    CupDependingSortingOrders = [.. glasses.AllPlaces.Select(_ => TeapotOrder)],
                }))
            .With(new DefaultDrinkMechanic
            {
                MachineName = nameof(TeaMachine),
                RawDrinkName = "TeaRaw",
                CookingPlace = brew,
                ReadyPlaces = glasses,
            });
    }

    /// <summary>
    /// A glass whose holder follows the tea's level. With both the tea and the samovar bought up, its lemon spins in as it fills. The
    /// pot learns how long a fill takes only after the glass has chosen it, since the pot's part of the machine comes later.
    /// </summary>
    private static SceneObject GlassOnTray(int order)
    {
        var glass = Restaurant.Cup(Glass(), out var cup).With(new GraphicsOrderer { SortingLayer = KitchenLayers.Furniture }, out var orderer);
        return glass.With(
            new CupAnimationGraphicsOrdererSetter { GraphicsOrderer = orderer, Index = order },
            new CupAnimationSkinSelector
            {
                UpgradeModel = Tea,
                Animation = cup.Animation,
                AnimationRules = [.. s_holders.Select(holder => new CupAnimationSkinSelector.Data(holder.Level, holder.Picture))],
            },
            new CupAnimationAnimationSelector
            {
                CupUpgradeModel = Tea,
                TeapotUpgradeModel = Samovar,
                Animation = cup.Animation,
                AnimationRules =
                [
                    .. from tea in Enumerable.Range(0, 3)
                       from samovar in Enumerable.Range(0, 3)
                       where tea == 0 || samovar == 0
                       select new CupAnimationAnimationSelector.AnimationSelectionData(tea, samovar, Fill),
                    new(2, 2, SwirlingFill),
                ],
            });
    }

    private static SkeletonData Glass() => new()
    {
        Name = nameof(Glass),
        Layers =
        [
            new("glass", Own.Picture("glass")),
            new(Tea, Own.Picture("glass_tea")) { Position = (0, -21) },
            new(Holder, Own.Picture("glass_holder")),
            new(Lemon, Own.Picture("glass_lemon")) { Position = (-57, 86) },
        ],
        Skins = [.. s_holders.Select(holder => new Skin(holder.Picture, (Holder, Own.Picture(holder.Picture))))],
        Animations =
        [
            new Clip(Fill, 1).Stretch(Tea, (0, 0.9f, 0), (0.8f, 1, 1)).Scale(Lemon, (0, 0), (0.7f, 1.25f), (1, 1)),
            new Clip(SwirlingFill, 1)
                .Stretch(Tea, (0, 0.9f, 0), (0.8f, 1, 1))
                .Scale(Lemon, (0, 0), (0.55f, 0), (0.8f, 1.25f), (1, 1))
                .Rotate(Lemon, (0.55f, -300), (1, 0)),
        ],
    };

    /// <summary>The pot's shadow on the samovar, which fades as the pot is lifted and comes back as it is put down.</summary>
    private static SceneObject TeapotShadow(ComplexPouringAnimationBehaviour pouring)
    {
        const string Shadow = "shadow";
        const float Dark = 0.2f;
        var data = new SkeletonData
        {
            Name = "Shadow",
            Layers = [new(Shadow, Kit.Sprite("circle")) { Scale = (0.62f, 0.1f), Color = Palette.Brown.WithAlpha(Dark) }],
            Animations =
            [
                new Clip("lift", 0.3f).Scale(Shadow, (0, 1), (0.3f, 0.6f)).Fade(Shadow, (0, Dark), (0.3f, 0)),
                new Clip("land", 0.3f).Scale(Shadow, (0, 0.6f), (0.3f, 1)).Fade(Shadow, (0, 0), (0.3f, Dark)),
            ],
        };
        return Kit.WorldSkeleton(data, out var shadow).Named("TeapotShadow").With(new ComplexPouringShadowAnimation
        {
            Animation = shadow,
            Behaviour = pouring,
            RaiseAnimationName = "lift",
            PutDownAnimationName = "land",
        });
    }
}
