/*
 * Writes the versions of the kitchen and levels documents of the current level's restaurant into
 * its own text, as "kitchen / levels". A document or version that is missing reads "Not found". In
 * production it switches its object off before looking anything up.
 */
using Brasko.Context;
using Brasko.Room.UI;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Kitchen.UI;

/// <summary>Tells testers which versions of the restaurant's two documents are in play.</summary>
public sealed class KitchenVersion : BaseUI
{
    private const string NotFound = "Not found";

    protected override void Init()
    {
        base.Init();
        if (Configs.IsProd)
        {
            SceneObject.SetActive(false);
            return;
        }

        var (configs, restaurant) = (KelvoranContext.Instance.ConfigsLoader, GameState.Instance.LevelController.CurLevelId.RestaurantName);
        var kitchen = configs.GetLatest<KitchenConfig>(restaurant)?.Version?.Value.ToString() ?? NotFound;
        var levels = configs.GetLatest<KitchenLevelsConfig>(restaurant)?.Version?.Value.ToString() ?? NotFound;
        Require<TextWrapper>().SetupText($"{kitchen} / {levels}");
    }
}
