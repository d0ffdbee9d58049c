/*
 * Loads the variant of the A/B document that the campaign controller has chosen and rechecks the
 * player's tests after each load and on a timer. The constructor hooks a preprocessor into the
 * shared loader to apply the groups' value overrides. PostLoad loads the document, starts the
 * timer and then follows the campaign controller: a new variant is saved, the owner's
 * configurations are refreshed and an event announces it. Reset takes back the hook, the
 * subscription and the timer.
 */
using Brasko.Context;
using Brasko.Core.Config;
using Brasko.Core.Controller.AbTestAlteration;
using Brasko.Core.Controller.State;
using Brasko.Events;
using Vosk.Configs;
using Vosk.Utils.AsyncUpdater;

namespace Brasko.Core.Controller;

/// <summary>Puts the player into one group of each A/B test and changes other documents as those groups ask.</summary>
public sealed partial class AbTestController : BaseStateController<AbTestControllerState, BaseState>
{
    public const float UpdateInterval = 10f;
    public const string TestIdKey = "test_id";

    private readonly IConfigsLoader _configsLoader = KelvoranContext.Instance.ConfigsLoader;
    private readonly AfCampaignController _afCampaign;
    private IntervalAsyncUpdater? _updater;
    private AbTestConfig? _config;

    public AbTestController(GameState owner, AfCampaignController afCampaign) : base(owner)
    {
        _afCampaign = afCampaign;
        // These three documents are exempt from value overrides; the first is the one the
        // overrides are read from.
        var preprocessor = new ConfigPreprocessor(this, [nameof(AbTestConfig), nameof(BundleConfig), nameof(VersionConfig)]);
        _configsLoader.SetConfigPreprocessor(preprocessor.PreprocessConfig);
    }

    /// <summary>What groups are chosen from: the device's id, unless a tester has set another.</summary>
    public string Id => TestId is { Length: > 0 } testId ? testId : AbTestUtils.GetId();

    public string TestId => Configs.IsProd ? "" : KelvoranContext.DeviceStorage.GetString(TestIdKey);

    public string? AfCampaignTestConfigVariant
    {
        get => State.AfCampaignTestConfigVariant;
        set
        {
            State.AfCampaignTestConfigVariant = value;
            Owner.Save(force: false);
        }
    }

    /// <summary>The player's group in each test they are in.</summary>
    public IReadOnlyDictionary<string, string> ActiveTests => State.ActiveTests;

    /// <summary>
    /// False while no document is loaded. The test's start and end times are not looked at here.
    /// </summary>
    public bool IsTestingEnabled =>
        Loop.IsRunning && _config?.TestInfos.Exists(test => test is { Enabled: true, Name.Length: > 0, Groups.Count: > 0 }) == true;

    public bool HasActiveTest => State.ActiveTests.Keys.Any(HasTest);

    public bool IsTestingEnabledAndSet => IsTestingEnabled && HasActiveTest;

    /// <summary>
    /// Must run before PostLoad, which silently skips the start when there is no updater.
    /// </summary>
    public override void Init() => _updater = new IntervalAsyncUpdater(CheckCurrentActiveTests, UpdateInterval);

    public override void PostLoad()
    {
        base.PostLoad();
        TryRefreshConfig();
        _updater?.Start();
        _afCampaign.OnAbConfigVariantChanged.Subscribe(this, OnAfCampaignChanged);
        // Applies the variant already chosen, since the campaign controller fires only when its
        // value changes.
        OnAfCampaignChanged(_afCampaign.AbTestConfigVariant);
    }

    public override void TryRefreshConfig()
    {
        _config = _configsLoader.GetLatest<AbTestConfig>(AfCampaignTestConfigVariant);
        if (_config == null)
        {
            // Logged before the fallback, which clears the variant named here. With it cleared,
            // the next refresh asks for the default document at once.
            Log.TraceError(BraskoLogTag.AbTest, $"Can't find ABTestConfig with suffix '{AfCampaignTestConfigVariant}'");
            _config = _configsLoader.GetLatest<AbTestConfig>();
            AfCampaignTestConfigVariant = null;
        }

        CheckCurrentActiveTests();
    }

    public override void Reset()
    {
        base.Reset();
        _configsLoader.SetConfigPreprocessor(null);
        _afCampaign.OnAbConfigVariantChanged.Unsubscribe(OnAfCampaignChanged);
        _updater?.Stop();
        _updater = null;
    }

    public bool HasTest(string testName) => _config?.FindTest(testName) != null;

    public string[] GetTestGroups(string testName) => [.. _config?.FindTest(testName)?.Groups.Select(group => group.Name) ?? []];

    private void OnAfCampaignChanged(string? variant)
    {
        // Stored first, because TryRefreshConfig picks the document by this saved value.
        AfCampaignTestConfigVariant = variant;
        Owner.TryRefreshConfigs();
        EventManager.Fire(new AbTestChangedVariant(variant));
    }
}
