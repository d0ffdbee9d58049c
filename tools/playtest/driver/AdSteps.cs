namespace Tarvik.Playtest;

/// <summary>Ways to and through the full-screen ads.</summary>
public static class AdSteps
{
    extension(GameDriver game)
    {
        /// <summary>Waits until the ad that is opening may be closed, and closes it.</summary>
        public void WatchAd()
        {
            game.Tap("CloseAdButton");
            game.UntilGone("CloseAdButton");
        }

        /// <summary>Takes a freshly booted game to the sponsor chests of a player who is far enough to have them.</summary>
        public void OpenSponsorChests()
        {
            game.OpenHubAfter(6);
            game.ReenterHub();
            game.Tap("SponsorIcon");
            game.Until("SponsorRewardPreviewWindow");
        }
    }
}
