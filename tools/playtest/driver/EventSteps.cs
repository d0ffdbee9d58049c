using Brasko.Context;
using Brasko.Core;
using Brasko.Core.Config;
using Brasko.Core.Controller;
using Brasko.Loading;
using Vosk.CrossPromoSystem;
using Vosk.CrossPromoSystem.Config;

namespace Tarvik.Playtest;

/// <summary>Short cuts to the cascade event, and to promotions, of which the game ships none.</summary>
public static class EventSteps
{
    private const int LevelsBeforeEvent = 6;

    /// <summary>Runs for three days on this platform, for a game that the device can be asked about.</summary>
    public static ExternalPromoInfo SamplePromo(string game = "Velmora", PromoType type = PromoType.Install, bool trigger = false) => new()
    {
        PromoId = game.ToLowerInvariant(),
        PromoProject = game,
        AppsFlyerUrl = $"https://example.com/{game}",
        Platforms = Device.Platform.ToString(),
        PromoType = type,
        CrossPromoTrigger = trigger,
        Duration = TimeDelta.FromHours(72),
        Rewards =
        [
            new() { Type = RewardItemType.Currency, Name = "Soft", Value = 500 },
            new() { Type = RewardItemType.Booster, Name = "KingsFeast", Value = 2 },
            new() { Type = RewardItemType.NoAds, Duration = TimeDelta.FromHours(36) },
        ],
    };

    extension(GameDriver game)
    {
        /// <summary>Takes a fresh game to the hub of a player for whom the event has just begun.</summary>
        public CascadeEventController OpenHubWithEvent()
        {
            game.OpenHubAfter(LevelsBeforeEvent);
            var events = GameState.Instance.CascadeEventController;
            game.Until(() => events.IsEventActive);
            game.ReenterHub();
            return events;
        }

        /// <summary>Loads the hub again, as a return from a level does.</summary>
        public void ReenterHub()
        {
            KelvoranContext.Instance.LoadingService.GoToStart();
            game.Step(2);
            game.UntilScene(LoadingService.StartScene);
        }

        /// <summary>Call before the first frame. Adds it to the configuration, and puts pictures for it into the device's cache.</summary>
        public void Promote(ExternalPromoInfo promo)
        {
            var config = KelvoranContext.Instance.ConfigsLoader.GetLatest<ExternalPromoConfig>();
            (config ?? throw new PlaytestException("There is no list of promotions.")).PromoInfos.Add(promo);
            Cache(CrossPromoConstants.DefaultWindowResourceName, "lemon_window_content_background");
            Cache(CrossPromoConstants.DefaultButtonResourceName, "lemon_meta_icon");

            void Cache(string name, string standIn)
            {
                var picture = Resources.Load<Sprite>($"Events/CascadeEvent/{standIn}") ?? throw new PlaytestException($"No '{standIn}'.");
                var path = string.Format(CrossPromoConstants.CachedResourcePathFormat, DataDirectory.Path, $"{promo.PromoId}_{name}.png");
                AtomicFile.WriteAllBytes(path, picture.Texture.EncodePng());
            }
        }
    }
}
