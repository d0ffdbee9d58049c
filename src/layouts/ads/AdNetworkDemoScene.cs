/*
 * Builds a developer screen for trying the ad network by hand, with one column for choosing a
 * platform and one for showing ads, registering purchases and switching modes. Scene creates the
 * controls first and collects them through out variables, then hands them to an
 * AdNetworkExampleSceneHandler together with the ad services of the current config. The handler
 * sits on the canvas and holds the behaviour, while the layout itself reacts to no tap. Both
 * columns lie at the same place on the sheet, and the handler gets them as separate panel lists,
 * one for before initialisation and one for after.
 */
using Brasko.Context;
using Pelkora.OrvaneAdNetwork.Examples;

namespace Tarvik.Layouts;

/// <summary>"--scene AdNetworkDemo": the ad network without the game, for developers. Its texts are not localised.</summary>
internal static class AdNetworkDemoScene
{
    private static readonly Vec2 SheetSize = (1500, 2500);
    private static readonly Vec2 ButtonSize = (1100, 200);
    private static readonly TextStyle Status = TextStyle.Line with { Box = (1100, 100) };

    [SceneLayout("AdNetworkDemo")]
    private static SceneObject[] Scene()
    {
        // Starts hidden and empty; the handler receives its text as SelectPlatformText.
        var platformLabel = Kit.Literal("", TextStyle.Button, (900, 120)).At(0, 12).Hidden().Ref(out Text platformText);
        var choice = Kit.Column(40,
            Kit.Literal("Choose a platform of the runtime config. The blank button stands for none.", TextStyle.Body),
            Kit.ButtonFace(ButtonColor.Blue, ButtonSize).Tappable().Ref(out Button platformButton),
            platformLabel);
        // The three status lines need 3 * 100 + 2 * 10 = 320 units of the inset's 380, so a fourth
        // (430) would call for a taller inset.
        var actions = Kit.Column(40,
            Kit.Inset((1200, 380), Kit.Column(10,
                Kit.Literal("", Status).Named("IsReadyToUse").Ref(out Text isReadyText),
                Kit.Literal("", Status).Named("TestMode").Ref(out Text testModeText),
                Kit.Literal("", Status).Named("DebugMode").Ref(out Text debugModeText))),
            Action(ButtonColor.Green, "Show interstitial", "InterstitialAdButton", out var interstitialButton),
            Action(ButtonColor.Green, "Show rewarded ad", "RewardedAdButton", out var rewardedButton),
            Action(ButtonColor.Blue, "Register purchase", "RegisterIapButton", out var iapButton),
            Action(ButtonColor.Blue, "Register content", "RegisterDlcButton", out var dlcButton),
            Action(ButtonColor.Orange, "Switch test mode", "TestModeSwitchButton", out var testModeButton),
            Action(ButtonColor.Orange, "Switch debug mode", "DebugModeSwitchButton", out var debugModeButton));

        // Configs.Current is read while the scene is being built, so the config has to be in place
        // before that.
        var handler = new AdNetworkExampleSceneHandler
        {
            AudioMixer = new AudioMixer("Volume").Master,
            InterstitialAdButton = interstitialButton,
            RewardedAdButton = rewardedButton,
            RegisterIapButton = iapButton,
            RegisterDlcButton = dlcButton,
            TestModeSwitchButton = testModeButton,
            DebugModeSwitchButton = debugModeButton,
            SelectPlatformButton = platformButton,
            SelectPlatformText = platformText,
            IsReadyToUseText = isReadyText,
            IsTestModeEnabledText = testModeText,
            IsDebugModeEnabledText = debugModeText,
            UninitializedPanels = [choice],
            InitializedPanels = [actions],
            Services = Configs.Current.AdNetworkServices,
        };
        var title = Kit.Image("ribbon", (1600, Kit.Sprite("ribbon").Height)).Anchor(Alignment.Top, 0, -20)
            .With(Kit.Literal("Ad network", TextStyle.Title).At(0, 30));
        var sheet = Kit.Image("window_frame", SheetSize).With(title, choice.At(0, -60), actions.At(0, -60));
        return [Kit.Canvas("Canvas", null, Kit.Veil(Palette.Sky), sheet).With(handler)];
    }

    /// <summary>
    /// Tappable has to come before Ref, which hands out the Button that Tappable put on the face.
    /// </summary>
    private static SceneObject Action(ButtonColor color, string label, string name, out Button button) =>
        Kit.ButtonFace(color, ButtonSize, Kit.Literal(label, TextStyle.Button)).Named(name).Tappable().Ref(out button);
}
