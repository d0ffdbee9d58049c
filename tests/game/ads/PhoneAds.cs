/*
 * Prepares a booted game for ad tests and gives them short ways to reach the ad gate and its
 * scripted service. A test opens the phone hub first, since the other helpers work on the running
 * game's config and controllers, then shows ads and reads the answers.
 */
using System.Xml;
using Brasko.Context;
using Brasko.Core.Controller;
using Tarvik.Platform;
using Tarvik.Platform.AdMediation;

namespace Brasko.Tests.Ads;

/// <summary>Turns a booted game into a phone's, whose ads come from the scripted mediation service.</summary>
internal static class PhoneAds
{
    public static AdvertisementController Gate => GameState.Instance.AdvertisementController;

    public static ScriptedMediation Sdk => (ScriptedMediation)PlatformServices.AdMediation;

    /// <summary>Opens the hub with these placements in place of the shipped ones.</summary>
    public static void OpenPhoneHub(this GameDriver game, string placements, bool hasFill = true, bool hasAdSystem = false)
    {
        game.OpenHub();
        game.ChangeDefs(defs => defs.FeaturesInfo, nameof(FeaturesInfo.AdSystem), hasAdSystem);
        SetPlacements(placements);
        (Device.Platform, Sdk.HasFill) = (RuntimePlatform.Android, hasFill);
        // Selecting the real provider comes after placements, platform and fill are set, so that
        // it starts with them.
        Gate.Cheat_SelectAdProvider(useMockProvider: false);
        game.Step(3);
    }

    /// <summary>
    /// The text goes through the config's own parser, and the loaded config's list is refilled in
    /// place, so code that already holds the config sees the new placements.
    /// </summary>
    public static void SetPlacements(string placements)
    {
        var document = new XmlDocument();
        document.LoadXml($"<root><placements>{placements}</placements></root>");
        var config = KelvoranContext.Instance.ConfigsLoader.GetLatest<AdsConfig>()!;
        var parsed = new AdsConfig();
        parsed.Load(document.DocumentElement!);
        config.Placements.Clear();
        config.Placements.AddRange(parsed.Placements);
    }

    public static string Placement(string name, AdType type, string attributes = "", string conditions = "") =>
        $"<placement name='{name}' type='{type}' enabled='true' daily_limit='9' {attributes}>{conditions}</placement>";

    /// <summary>Shows the placement's ad, and gives every answer that its callback got.</summary>
    public static List<bool> ShowAd(this GameDriver game, string placement)
    {
        List<bool> answers = [];
        Gate.TryShowAd(placement, (_, success) => answers.Add(success));
        // An empty list means that no answer came within these steps.
        game.Step(3);
        return answers;
    }

    public static void WinToday() => EventManager.Fire(new LevelFinished(LevelId.Empty, LevelFinishReason.LevelWon, 1));
}
