using Brasko.Kitchen.Models;
using Brasko.Kitchen.PlaceFry;
using Brasko.Kitchen.Upgrades;

namespace Brasko.Kitchen.Views;

/// <summary>A cooking animation whose clip and skin depend on the food that is put on the machine.</summary>
public sealed class CookingAnimationDependingFoods : CookingAnimation
{
    public UpgradeModel Upgrade = new();
    public List<AnimationVariant> AnimationVariants = [];

    protected override void OnStartCooking(BaseCookingPlace place)
    {
        if (FindVariant(place.Place.FoodModels) is { } variant)
        {
            Animation.SetupSkin(Upgrade.Pick(variant.LevelSkins));
            Animation.SetupAnimation(Upgrade.Pick(variant.LevelAnimations));
        }

        base.OnStartCooking(place);
    }

    /// <summary>The first food that has a variant decides.</summary>
    private AnimationVariant? FindVariant(IEnumerable<FoodModel> foods) => foods
        .Select(food => AnimationVariants.Find(variant => variant.Foods.Contains(food)))
        .FirstOrDefault(variant => variant is not null);

    public sealed class AnimationVariant
    {
        public required List<FoodModel> Foods;
        public required List<string> LevelAnimations;
        public List<string> LevelSkins = [Skin.DefaultName];
    }
}
