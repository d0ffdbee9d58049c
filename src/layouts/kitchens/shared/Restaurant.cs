using Brasko.Kitchen;
using Brasko.Kitchen.Place;
using Brasko.Starter;
using Brasko.Utils.Pool.PoolHolders;
using Brasko.Utils.Pool.PoolItems;
using Brasko.Utils.Pool.PoolTyped;

namespace Tarvik.Layouts;

/// <summary>
/// Builds whatever shows one restaurant's own pictures. They are asked for by bare name, from the bundle of its kitchen, foods or upgrades.
/// A picture that changes with an upgrade is drawn as "name_1", "name_2" and so on, and asked for as "name".
/// </summary>
public sealed partial class Restaurant(string name)
{
    private const int FlyingOrder = 3000;

    private readonly string _key = name.ToLowerInvariant();

    public Sprite Picture(string picture) => Pictures(picture)[0];

    /// <summary>One for each upgrade level, or just one.</summary>
    public List<Sprite> Pictures(string picture)
    {
        if (Find(picture) is { } only)
            return [only];

        List<Sprite> levels = [];
        while (Find($"{picture}_{levels.Count + 1}") is { } next)
            levels.Add(next);
        return levels.Count > 0 ? levels : throw new FileNotFoundException($"{name} has no picture '{picture}'.");
    }

    public SceneObject Prop(string picture) => Kit.Prop(Picture(picture));

    /// <summary>
    /// The whole scene, around the pictures "dining_room", "worktop" and "counter". What stands on the worktop is drawn, foods
    /// included, in the order in which it is written, and where tap areas overlap the later one wins.
    /// </summary>
    public SceneObject[] Scene(params IEnumerable<SceneObject> machines)
    {
        var furniture = Kit.Node("Kitchen", Prop("counter").At(0, 67))
            .With(machines)
            .With(PlaceEffects.KnightGlitter().At(0, -700));
        foreach (var part in furniture.GetAllInChildren<Sortable>(includeInactive: true))
        {
            if (part.SortingLayer == SortingLayers.Default)
                part.SortingLayer = KitchenLayers.Furniture;
        }

        return
        [
            Kit.SceneCamera(out var camera),
            Back(),
            KitchenCommon.CalmWaves(),
            KitchenCommon.BoosterBadges().At(-450, 1170),
            VisitorCounter.Holder(out var visitors),
            furniture,
            KitchenCommon.TrashCan(),
            Pools(out var pools),
            Kit.Canvas("KitchenCanvas", camera).Sorted(0, "UI").Ref(out Canvas canvas),
            Kit.Node("Starter", new KitchenSound())
                .With(new KitchenStarter { KitchenPoolsHolder = pools, KitchenUICanvas = canvas, VisitorsHolder = visitors }),
        ];
    }

    /// <summary>The dining room behind the visitors, and the worktop under all that stands on it.</summary>
    private SceneObject Back()
    {
        var (room, table) = (Picture("dining_room"), Picture("worktop"));
        return Kit.Node("Back",
                Backdrop(room, out var roomImage).At(0, 885).Sorted(0, KitchenLayers.Room),
                Backdrop(table, out var tableImage).At(0, -806).Sorted(-1, KitchenLayers.Furniture))
            .With(new KitchenBack())
            .With(new BackgroundSetter { BackRenderer = roomImage, TableRenderer = tableImage, BackSprite = room, TableSprite = table });
    }

    /// <summary>A place of a picture's size and shape, which the kitchen's backdrop fills.</summary>
    private static SceneObject Backdrop(Sprite picture, out Image image) =>
        Kit.Box(picture.Name, Vec2.Zero,
                SceneObject.Ui(picture.Name, new RectTransform { SizeDelta = picture.Size, Pivot = picture.Pivot })
                    .With(new Image { RaycastTarget = false }, out image))
            .With(new Canvas { Mode = CanvasMode.World });

    /// <summary>What the hub's list shows for each upgrade. An upgrade with fewer pictures than levels keeps its last one.</summary>
    public UpgradesSpriteSetup UpgradePreviews(params (string Upgrade, string Picture)[] upgrades) => new()
    {
        UpgradePreviews =
        [
            .. from entry in upgrades
               let pictures = Pictures(entry.Picture)
               let previews = Enumerable.Range(0, MostLevels)
                   .Select(level => new LevelPreview { Active = pictures.FindByClampIndex(level) })
               select new UpgradePreview { Upgrade = entry.Upgrade, LevelPreviews = [.. previews] },
        ],
    };

    /// <summary>The restaurant's front, by which the one before it announces it.</summary>
    public KitchenIconSpriteSetup Icon() => new() { KitchenIcon = Art.Sprite($"hub_{_key}/front") };

    private static SceneObject Pools(out KitchenPoolsHolder pools) =>
        Kit.Node("Pools",
                Kit.Node("Foods", new FoodPoolsHolder()),
                Kit.Node("Timers", new TimerPoolsHolder()),
                Kit.Node("Trays", new FlyingOrdersPool(), FlyingTray()))
            .With(new KitchenPoolsHolder(), out pools);

    private static SceneObject FlyingTray() =>
        Kit.Node("Tray", Kit.WorldParticles(PlaceEffects.FeastTrail(), play: false).Ref(out ParticleSystem trail))
            .Sorted(FlyingOrder, KitchenLayers.Food)
            .With(new FlyingToOrderPlace(), out var place)
            .With(new FlyingPlacePoolItem { FlyingPlace = place, Particles = trail });

    private bool Has(string picture) => (Find(picture) ?? Find($"{picture}_1")) is not null;

    private Sprite? Find(string picture) =>
        Art.Find<Sprite>($"kitchen_{_key}/{picture}")
        ?? Art.Find<Sprite>($"kitchens_{_key}_prefabs/{picture}")
        ?? Art.Find<Sprite>($"upgrades_{_key}/{picture}");
}
