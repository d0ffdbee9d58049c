/*
 * Brings up the sponsor chests, the built-in video ad that is started from them, and the ad
 * system's demo scene. The fixed wait at the end of each method decides which moment of the
 * animation or video is shown.
 */
namespace Tarvik.Playtest;

internal static class AdsGallery
{
    [Gallery("SponsorRewardPreviewWindow")]
    private static void SponsorChests(GameDriver game)
    {
        game.OpenSponsorChests();
        var chests = GameState.Instance.SponsorRewardController;
        chests.AddKey();
        chests.AddKey();
        game.Tap("Chest5");
        game.Wait(1.6);
    }

    [Gallery("AdWindow_BuiltIn")]
    private static void BuiltInVideo(GameDriver game)
    {
        game.OpenSponsorChests();
        game.Tap("AdButton");
        game.Wait(2);
    }

    [Gallery("AdSystemDemo")]
    private static void Demo(GameDriver game)
    {
        game.OpenHub();
        Scenes.Load("AdSystemDemo");
        game.Wait(1);
    }
}
