using System.Runtime.CompilerServices;
using Brasko.Kitchen;
using Brasko.Kitchen.Place.Replacers;
using Brasko.Kitchen.Upgrades;
using Brasko.Kitchen.V2;
using Brasko.Kitchen.Views;

namespace Tarvik.Layouts;

/// <summary>The spots where food lies or cooks, their rows, and what shows a cooking place at work.</summary>
public static class Places
{
    /// <summary>A spot for food, with the effects of the trash and the boosters. It takes no taps until it has a tap area.</summary>
    public static SceneObject Place() =>
        Kit.Node("Place",
                PlaceEffects.Feast().Ref(out var feast),
                // Grouped, so that the foods keep their place among the machine's parts.
                Kit.Node(FoodPlace.FoodsParentName, new SortingGroup()),
                PlaceEffects.Knight(out var knight),
                PlaceEffects.Trash(out var trash))
            .With(new FoodPlace { KingsFeatVfx = feast, SarvelKnightEffect = knight, TrashFoodEffect = trash });

    /// <summary>A <see cref="Place"/> that cooks its foods as one set.</summary>
    /// <param name="sound">The common sound with which it starts.</param>
    public static SceneObject CookingPlace(out BaseCookingPlace cooking, string sound) =>
        CookingPlace(cooking = new DefaultCookingPlace(), sound);

    /// <summary>A <see cref="Place"/> that cooks in a way of its own, such as a <see cref="SeparatedCookingPlace"/>.</summary>
    public static SceneObject CookingPlace(BaseCookingPlace cooking, string sound)
    {
        cooking.CookingSounds.Sounds.Add(new(CookingSoundType.Regular, KitchenSound.Common(sound)));
        return Place().Named("CookingPlace").With(cooking);
    }

    /// <summary>Places in the order in which upgrades open them. <c>out var plates</c> makes "Plates" with "Plates1" and so on.</summary>
    public static SceneObject Row(out PlaceGroup row, IEnumerable<SceneObject> places,
        [CallerArgumentExpression(nameof(row))] string variable = "") =>
        Numbered(variable, places, out var all).With(new PlaceGroup { AllPlaces = all }, out row);

    /// <summary>A <see cref="Row"/> of cooking places.</summary>
    public static SceneObject CookingRow(out CookingPlaceGroup row, IEnumerable<SceneObject> places,
        [CallerArgumentExpression(nameof(row))] string variable = "") =>
        Numbered(variable, places, out var all).With(new CookingPlaceGroup { AllPlaces = all }, out row);

    /// <summary>Objects in a line whose middle is the origin.</summary>
    public static IEnumerable<SceneObject> Line(int count, Vec2 step, Func<SceneObject> make) =>
        Spots(count, step).Select(point => make().At(point.X, point.Y));

    /// <summary>The positions of a <see cref="Line"/>.</summary>
    public static IEnumerable<Vec2> Spots(int count, Vec2 step) => Enumerable.Range(0, count).Select(i => step * (i - (count - 1) / 2f));

    /// <summary>A padlock on each of a row's spots that its machine's upgrade does not open yet, in the order of the row.</summary>
    public static SceneObject PortionLocks(string upgrade, IEnumerable<Vec2> spots) =>
        Kit.Node("Locks", spots.Select((spot, i) => Kit.Prop("icon_lock").Named($"Lock{i + 1}").At(spot.X, spot.Y).Scaled(0.4f)
            .Tinted(Color.White, 0.8f)
            .With(new KitchenPortionLockView { Upgrade = upgrade, MinPortionsToUnlockAmount = i + 1 })));

    /// <summary>Where the place's cooking and burning dials show, and the signs of the boosters that work on it.</summary>
    public static SceneObject Timer(BaseCookingPlace cooking) =>
        Kit.Node("Timer", new CookingTimerHolder { Cooking = cooking }, BoosterViews.OnMachine(PlaceEffects.Order, KitchenLayers.Food));

    /// <summary>Steam while the place cooks, and smoke once its food has burnt.</summary>
    public static SceneObject Fumes(BaseCookingPlace cooking, float width = 120) =>
        Kit.Node("Fumes",
                PlaceEffects.Above(Effects.Steam(width), out var steam),
                PlaceEffects.Above(Effects.Smoke(width), out var smoke))
            .With(new CookingStageDependentParticleSystemView
            {
                CookingPlace = cooking,
                CookingParticleSystem = steam,
                BurningParticleSystem = smoke,
            });

    /// <summary>The <see cref="Fumes"/> of a machine that works cold: smoke, but no steam.</summary>
    public static SceneObject Smoke(BaseCookingPlace cooking, float width) =>
        Kit.Node("Smoke", PlaceEffects.Above(Effects.Smoke(width), out var smoke))
            .With(new CookingStageDependentParticleSystemView { CookingPlace = cooking, BurningParticleSystem = smoke });

    /// <summary>The bubble in which a booster keeps ready food from burning. For every place whose food can burn.</summary>
    public static SceneObject Shield(BaseCookingPlace cooking)
    {
        var shield = PlaceEffects.Shield(out var effect);
        cooking.NonStickShieldEffect = effect;
        return shield;
    }

    /// <summary>
    /// A skeleton that loops its clip "raw", "ready" or "burnt" while the place holds such food, and "empty" otherwise and for any
    /// that it lacks.
    /// </summary>
    /// <param name="fitted">Plays "raw" just once, over the whole cooking time.</param>
    public static SceneObject Staged(BaseCookingPlace cooking, SkeletonData data, bool fitted = false)
    {
        return Kit.WorldSkeleton(data, out var animation).Named(data.Name).With(new CookingSwitchAnimation
        {
            CookingPlaces = [cooking],
            Animation = animation,
            EmptyVariant = Stage("empty"),
            RawVariant = Stage("raw", fitted),
            ReadyVariant = Stage("ready"),
            BurntVariant = Stage("burnt"),
        });

        CookingSwitchAnimation.AnimationVariant Stage(string clip, bool once = false) => new()
        {
            LevelAnimations = [data.FindAnimation(clip)?.Name ?? "empty"],
            LevelSkins = [Skin.DefaultName],
            Loop = !once,
            AdaptiveAnimationSpeed = once,
        };
    }

    /// <summary>Flames or a glow while the place holds food, dying down once it has burnt. Several pictures take turns.</summary>
    public static SceneObject Heat(BaseCookingPlace cooking, params Sprite[] frames)
    {
        const string Layer = "heat";
        const float Round = 0.72f;
        const int Flickers = 6;
        return Staged(cooking, new SkeletonData
        {
            Name = nameof(Heat),
            Layers = [new(Layer)],
            Animations = [new Clip("empty", 1), Burning("raw", 1), Burning("ready", 1), Burning("burnt", 0.55f)],
        });

        Clip Burning(string name, float strength) => new Clip(name, Round)
            .Swap(Layer, [.. Enumerable.Range(0, Flickers).Select(i => (i * Round / Flickers, frames[i % frames.Length]))])
            .Fade(Layer, (0, strength), (Round / 2, 0.78f * strength), (Round, strength));
    }

    /// <summary>Makes a place, a row or anything else take taps. Where a row's area serves, its places must have none.</summary>
    public static SceneObject TapArea(this SceneObject target, float width, float height, Vec2 offset = default) =>
        target.With(new BoxCollider { Size = (width, height), Offset = offset }, new TapListener());

    /// <summary>Puts parts of a place, such as its pan, beneath its food. Those added by <c>With</c> lie over it.</summary>
    public static SceneObject Under(this SceneObject place, params SceneObject[] parts)
    {
        place.With(parts);
        for (var i = 0; i < parts.Length; i++)
            parts[i].Transform.SiblingIndex = i;
        return place;
    }

    /// <summary>For a place whose food is drawn by its machine, or not at all.</summary>
    public static SceneObject Unseen(this SceneObject place)
    {
        place.Require<FoodPlace>().ShowView = false;
        return place;
    }

    /// <summary>Gives a place pictures of its own for some foods, to show instead of theirs.</summary>
    public static SceneObject Showing(this SceneObject place, SceneObject substitutes)
    {
        place.Require<FoodPlace>().CustomView = substitutes.Add(new CustomPlaceView());
        return place.With(substitutes);
    }

    /// <summary>
    /// A <see cref="Showing"/> with a set of pictures for each level of an upgrade. The set of the last level serves the levels after it.
    /// </summary>
    public static SceneObject ShowingByLevel(this SceneObject place, string upgrade, params SceneObject[] levels)
    {
        var sets = levels.Select((set, level) => set.With(new CustomPlaceView(), level == levels.Length - 1
            ? new UpgradeRequirement { Upgrade = upgrade, RequiredUpgradeLevel = level }
            : new ConcreteUpgradeRequirement { Upgrade = upgrade, RequiredUpgradeLevel = level }));
        var group = Kit.Node("Levels", sets);
        place.Require<FoodPlace>().CustomView =
            group.Add(new CustomPlaceViewGroup { CustomPlaceViews = [.. levels.Select(set => set.Require<CustomPlaceView>())] });
        return place.With(group);
    }

    /// <summary>The cooking places of a row, for a part of the machine that follows them all.</summary>
    public static IEnumerable<BaseCookingPlace> Cookers(this CookingPlaceGroup row) =>
        row.AllPlaces.Select(place => place.Require<BaseCookingPlace>());

    private static SceneObject Numbered(string variable, IEnumerable<SceneObject> objects, out List<FoodPlace> places)
    {
        var name = Kit.NameOf(variable);
        List<SceneObject> members = [.. objects.Select((place, i) => place.Named($"{name}{i + 1}"))];
        places = members.ConvertAll(place => place.Require<FoodPlace>());
        return Kit.Node(name, members);
    }
}
