/*
 * Opens customer support and tells it who is asking. PostLoad sets up the phone service once, and
 * the Show methods all end in Open, which picks the service's screens on a phone and the web page
 * elsewhere. GetCustomFieldsConfig gathers the player's details anew at each call, from the other
 * controllers of the same game state, so these must be ready by then. Reset logs the player out
 * but keeps the service for the next load.
 */
using Brasko.Context;
using Brasko.Core.Controller.Helpshift;
using Brasko.Core.Controller.State;
using Tarvik.Platform;
using Tarvik.Platform.Support;
using Vosk.Analytics.Custom;
using Vosk.Auth.BrainCloud;

namespace Brasko.Core.Controller;

/// <summary>Customer support: on phones the service's own screens, which are told about the player; elsewhere its web page.</summary>
public sealed class HelpshiftController(GameState owner) : BaseStateController<BaseState, BaseState>(owner)
{
    private const string GameTitle = "Tarvik";

    /// <summary>
    /// Null on desktop, and on a phone until PostLoad has found the service. Once set it is not
    /// cleared, which is what keeps Install from running twice.
    /// </summary>
    private ISupportDesk? _helpshift;

    /// <summary>Whether there is anything to open. A desktop build has nothing until the page's address is set.</summary>
    public bool IsActive => IsPhone ? _helpshift is not null : HelpshiftDesktopUrl.Length > 0;

    private static bool IsPhone => PlatformDetector.IsMobileRuntimePlatform();

    private static string HelpshiftDesktopUrl => Configs.Current.HelpshiftDesktopUrl;

    private static string OsName => Configs.IsAndroid ? "Android" : Configs.IsIos ? "iOS" : "PC";

    /// <summary>
    /// The first match wins, and Google Play is what remains when none of the checks holds, on a
    /// desktop build too.
    /// </summary>
    private static string StoreName =>
        Configs.IsIos ? "App Store" : Configs.IsUWP ? "Microsoft Store" : Configs.IsAmazon ? "Amazon" : "Google Play";

    public override void PostLoad()
    {
        base.PostLoad();
        // This comes after the base class has finished its own part of the load.
        InitHelpshift();
    }

    public override void Reset()
    {
        base.Reset();
        // Only the player's session ends here. The field stays set, so a later PostLoad does not
        // install the service again.
        _helpshift?.Logout();
    }

    /// <summary>
    /// The details are gathered inside the callback, so a desktop build, which just opens the page,
    /// does not collect them.
    /// </summary>
    public void ShowFaq() => Open(desk => desk.ShowFaqs(GetCustomFieldsConfig()));

    public void ShowConversation(IReadOnlyDictionary<string, object> conversationConfig) =>
        Open(desk => desk.ShowConversation(conversationConfig));

    public void ShowDefaultConversation() => ShowConversation(GetCustomFieldsConfig());

    /// <summary>For a player who has just given a bad rating.</summary>
    public void ShowReviewConversation() =>
        ShowConversation(new Dictionary<string, object>(GetCustomFieldsConfig()) { ["tags"] = new List<string> { "feedback_button" } });

    /// <summary>What support is told about the player, as of now.</summary>
    public Dictionary<string, object> GetCustomFieldsConfig()
    {
        // The query is lazy: it runs when string.Join reads it below. With no active tests the
        // field is an empty text.
        var tests = Owner.AbTestController.ActiveTests.Select(test => $"group '{test.Key}' name '{test.Value}'");
        (string Key, string Type, object? Value)[] fields =
        [
            ("paid", "boolean", Owner.PurchasesController.IsPayer),
            ("total_spent", "number", Owner.PurchasesController.LifetimeIapRevenue),
            ("system_total_ram", "number", Device.MemoryMegabytes),
            ("country", "singleline", Owner.GeoInformationController.UserCountryCode),
            ("a_b_tests", "multiline", string.Join(", ", tests)),
            ("build_version", "singleline", KelvoranContext.Version.ClientVerString),
            ("config_version", "singleline", Owner.VersionController.Version),
            ("apps_list", "dropdown", GameTitle),
            ("os_list", "dropdown", OsName),
            ("id", "singleline", BrainCloudAuthService.ProfileId),
            ("store_name", "dropdown", StoreName),
            ("analytics_id", "singleline", KelvoranContext.Instance.GameAnalytics.Amplitude.CustomAnalytics.UserId),
        ];

        // The result is nested: "customIssueFields" holds the fields by key, and each field holds
        // its type and value. On Android, "os_list" gives type "dropdown" and value "Android". The
        // keys must differ, since ToDictionary throws on a repeated one.
        return new() { ["customIssueFields"] = fields.ToDictionary(field => field.Key, field => Describe(field.Type, field.Value)) };

        // Numbers and flags are sent as invariant text too, and the type beside them says how to
        // read them.
        static Dictionary<string, string> Describe(string type, object? value) =>
            new() { ["type"] = type, ["value"] = StringSerializer.GetInvariantCultureSafeString(value) };
    }

    private void InitHelpshift()
    {
        // A desktop build needs no service, and a second load keeps the one already installed.
        if (!IsPhone || _helpshift is not null)
            return;

        _helpshift = PlatformServices.SupportDesk;
        if (_helpshift is null)
        {
            // The failure is logged and not thrown, so the load goes on. IsActive then stays false
            // on this phone, and Open does nothing.
            Log.TraceException(new HelpshiftException("HelpshiftX SDK is available but instance is null"), important: true);
            return;
        }

        var config = new Dictionary<string, object> { ["enableInAppNotification"] = "yes", ["enableLogging"] = "yes" };
        _helpshift.Install(Configs.Current.HelpshiftAppId, Configs.Current.HelpshiftDomainName, config);
    }

    private void Open(Action<ISupportDesk> showOnPhone)
    {
        // The callback runs only on a phone that has the service, so it can rely on a desk that is
        // not null.
        if (!IsPhone)
            UrlOpener.Open(HelpshiftDesktopUrl);
        else if (_helpshift is not null)
            showOnPhone(_helpshift);
    }
}
