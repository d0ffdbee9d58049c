/*
 * Drives a test scene for the ad network. OnWake wires the buttons and hides the initialized
 * panels, OnStart adds a button for each platform in the config, and pressing one runs Init, which
 * creates the network and swaps the panels. The ad and registration buttons go through _adNetwork,
 * which is null until Init has run, so an earlier press does nothing. The two mode flags are
 * fields that the network's settings read through callbacks, so switching a mode needs no new
 * network.
 */
using Pelkora.AdCommon.UI.Init;
using Pelkora.OrvaneAdNetwork.Config;
using Pelkora.OrvaneAdNetwork.Internal.Config;

namespace Pelkora.OrvaneAdNetwork.Examples;

/// <summary>A scene for trying the ad network without the game: pick a platform's registration, then show ads by button.</summary>
public sealed class AdNetworkExampleSceneHandler : Behaviour
{
    /// <summary>Its mixer has the parameter "Volume".</summary>
    public required AudioMixerGroup AudioMixer;
    public required Button InterstitialAdButton;
    public required Button RewardedAdButton;
    public required Button RegisterIapButton;
    public required Button RegisterDlcButton;
    public required Button TestModeSwitchButton;
    public required Button DebugModeSwitchButton;

    /// <summary>Copied for each platform, with a copy of <see cref="SelectPlatformText"/> on it.</summary>
    public required Button SelectPlatformButton;
    public required Text SelectPlatformText;
    public required Text IsReadyToUseText;
    public required Text IsTestModeEnabledText;
    public required Text IsDebugModeEnabledText;
    public List<SceneObject> UninitializedPanels = [];
    public List<SceneObject> InitializedPanels = [];
    public string InterstitialAdPlacementName = "test_interstitial_placement";
    public string RewardedAdPlacementName = "test_rewarded_placement";

    /// <summary>The least severe kind of line that is still written.</summary>
    public LogType MinLogLevel = LogType.Log;
    public AdNetworkServices Services = new();

    private IAdNetwork? _adNetwork;
    private bool _isTestMode = true;
    private bool _isDebugMode;

    protected override void OnWake()
    {
        // The placement name is read at each press, so a value changed after waking still counts.
        InterstitialAdButton.Clicked += () => _adNetwork?.ShowInterstitialAd(InterstitialAdPlacementName, (reason, _) =>
            Diagnostics.Info($"AdNetwork.ShowInterstitialAd() finished with close reason '{reason}'"));
        RewardedAdButton.Clicked += () => _adNetwork?.ShowRewardedAd(RewardedAdPlacementName, (reason, _) =>
            Diagnostics.Info(
                $"AdNetwork.ShowRewardedAd() finished with close reason '{reason}' (with reward? {reason == CloseReason.Completed})"));
        RegisterIapButton.Clicked += () => _adNetwork?.RegisterIAP(0);
        RegisterDlcButton.Clicked += () => _adNetwork?.RegisterDLC("test_dlc");
        TestModeSwitchButton.Clicked += () => SetModes(!_isTestMode, _isDebugMode);
        DebugModeSwitchButton.Clicked += () => SetModes(_isTestMode, !_isDebugMode);
        InitializedPanels.ForEach(panel => panel.SetActive(false));
    }

    protected override void OnStart()
    {
        // The empty name comes first, so there is a button even without a config. Keys "a" and "b"
        // give three buttons: "", "a" and "b".
        foreach (var platform in ReadPlatforms().Prepend(""))
        {
            var button = SelectPlatformButton.SceneObject.Clone(SelectPlatformButton.Transform.Parent);
            var label = SelectPlatformText.SceneObject.Clone(button.Transform);
            button.Name = $"Platform{platform}Button";
            // The loop variable is new in each round, so every handler keeps its own platform.
            button.Require<Button>().Clicked += () => Init(platform);
            label.Require<Text>().Value = platform;
            label.SetActive(true);
        }

        // The template goes only after the loop has copied it. The copied buttons are not switched
        // on explicitly, unlike their labels.
        SelectPlatformButton.SceneObject.SetActive(false);
    }

    private static IEnumerable<string> ReadPlatforms()
    {
        // Takes the keys alone, without the checks of AppConfigProvider, so a platform whose entry
        // is null or incomplete gets a button too.
        if (Resources.LoadText(AppConfigProvider.RuntimeConfigPath) is { } json)
            return Json.Read<RuntimeConfig>(json).Apps?.Keys.ToList() ?? [];

        Diagnostics.Error("You need to add config at 'Resources/OrvaneAdNetwork/adNetworkRuntimeConfig.json'");
        return [];
    }

    private void Init(string platform)
    {
        // The mixer's parameter is in decibels, so 0 means unattenuated and not silent. The second
        // callback passes its message as an argument to "{0}" and not as the format, so that
        // braces in the message are not taken for placeholders.
        var common = new AdCommonSettings(
            isMuted => AudioMixer.Mixer.SetFloat("Volume", isMuted ? AudioMixerGroup.MuteDecibels : 0),
            (type, message) => Write(type, "{0}", message),
            Write);
        var settings = new AdNetworkSettings(platform, () => _isTestMode, () => _isDebugMode) { Services = Services };
        _adNetwork = AdNetworkFactory.Create(common, settings, new AdWindowSettings());
        IsReadyToUseText.Value = $"IsReadyToUse = {_adNetwork.IsReadyToUse}";
        // Called with the current values just to fill the two labels.
        SetModes(_isTestMode, _isDebugMode);
        UninitializedPanels.ForEach(panel => panel.SetActive(false));
        InitializedPanels.ForEach(panel => panel.SetActive(true));
    }

    private void SetModes(bool isTestMode, bool isDebugMode)
    {
        (_isTestMode, _isDebugMode) = (isTestMode, isDebugMode);
        IsTestModeEnabledText.Value = $"TestMode = {isTestMode}";
        IsDebugModeEnabledText.Value = $"DebugMode = {isDebugMode}";
    }

    private void Write(LogType type, string format, params object?[] arguments)
    {
        // Compares the numeric values of LogType: a kind passes when its value is not above that
        // of MinLogLevel, so the order of the enum decides what is written.
        if (type <= MinLogLevel)
            AdCommonSettings.Defaults.LogFormatCallback(type, format, arguments);
    }
}
