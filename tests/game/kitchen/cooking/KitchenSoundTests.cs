/*
 * Runs the whole game through GameDriver to check which kitchen sounds are played and that a
 * level's sounds are loaded before it begins. The first test fires kitchen events by hand on two
 * bare pans and compares the sounds recorded since then; the second enters a real level and asks
 * for clip lengths.
 */
using Brasko.Kitchen;
using Brasko.Kitchen.PlaceFry;
using Brasko.Kitchen.V2;
using Brasko.Utils.Sound;

namespace Brasko.Tests.Cooking;

[Collection(nameof(KitchenSoundTests))]
public class KitchenSoundTests
{
    [Fact]
    public void A_pan_with_its_own_burnt_sound_silences_the_general_one_and_upgrades_sound_once() => GameDriver.Run(game =>
    {
        game.OpenHub();
        SceneObject.Create("Sounds").Add(new KitchenSound());
        var (plain, hissing) = (Pan(), Pan(new StageSound(CookingSoundType.Burned, KitchenSound.Common("Kitchen_Steam"))));
        game.Step(2);
        // Sounds from opening the hub are already in the list, so only those after this count are
        // compared.
        var before = game.Sounds.Count;

        plain.OnStateChanged.Fire(new(plain, CookingState.Ready));
        // The plain pan gives the general burn sound; the hissing one gives only its own steam.
        // Both rounds fire the upgrade event with no game step between them, and it is heard once.
        foreach (var pan in new[] { plain, hissing })
        {
            EventManager.Fire(new KitchenBurnFood(pan.Place));
            pan.OnStateChanged.Fire(new(pan, CookingState.Burnt));
            EventManager.Fire(new KitchenUpgradeEffect());
        }

        Assert.Equal(["Bell", "Kitchen_Burn", "Kitchen_Upgrade", "Kitchen_Steam"], game.Sounds.Skip(before));
    });

    [Fact]
    public void A_levels_sounds_come_out_of_their_bundle_before_it_begins_and_not_at_their_first_play() => GameDriver.Run(game =>
    {
        game.OpenHub();
        game.EnterLevel();
        game.UntilGone("StartRibbonWindow");

        string[] sounds = ["Bell", "Kitchen_Serve", "Kitchen_Ready", "Kitchen_Coins", "Cooking_Ingredient", "Bubble_Appear"];
        // A length above zero shows that the clip can be read before anything has played it.
        Assert.All(sounds, name => Assert.True(SoundHelper.GetClipDuration(KitchenSound.Common(name)) > 0, name));
    });

    /// <summary>
    /// The pan never joins a kitchen, so its sounds have to be initialised by hand before they can
    /// follow its state.
    /// </summary>
    private static BaseCookingPlace Pan(params StageSound[] sounds)
    {
        var pan = new SceneObject("Pan").With(new FoodPlace()).Add(new DefaultCookingPlace { CookingSounds = { Sounds = [.. sounds] } });
        pan.CookingSounds.Init(pan);
        return pan;
    }
}
