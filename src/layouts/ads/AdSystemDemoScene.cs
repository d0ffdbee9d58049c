/*
 * Builds a developer screen that shows the state of the ad system in six text lines and offers a
 * button for each kind of ad. Scene lays out the lines and buttons, and passes the references it
 * collects to an AdSystemExampleSceneHandler on the canvas, which fills the texts and answers the
 * taps. The handler also gets the path under which AdWindowLayout registers its window.
 */
using Pelkora.AdCommon.UI.Init;
using Pelkora.AdSystem.Examples;

namespace Tarvik.Layouts;

/// <summary>"--scene AdSystemDemo": the ad system without the game, for developers. Its texts are not localised.</summary>
internal static class AdSystemDemoScene
{
    /// <summary>
    /// Left applies to the finished style, after the size and box are replaced, hence the brackets.
    /// </summary>
    private static readonly TextStyle Status = (TextStyle.Line with { Size = 54, Box = (1140, 90) }).Left;

    [SceneLayout("AdSystemDemo")]
    private static SceneObject[] Scene()
    {
        // Six lines of 90 with five gaps of 12 take 600 units of the inset's 700.
        var content = Kit.Column(50,
            Kit.Inset((1260, 700), Kit.Column(12,
                Line("ConfigType", out var configType),
                Line("ConfigVersion", out var configVersion),
                Line("InterstitialTurn", out var interstitialTurn),
                Line("RewardedTurn", out var rewardedTurn),
                Line("InterstitialCount", out var interstitialCount),
                Line("RewardedCount", out var rewardedCount))),
            Action("Show interstitial", "InterstitialButton", out var interstitialButton),
            Action("Show rewarded video", "RewardedVideoButton", out var rewardedButton));

        var handler = new AdSystemExampleSceneHandler
        {
            AudioMixer = new AudioMixer("Volume").Master,
            CustomPrefabPath = AdWindowSettings.DefaultPrefabPath,
            InterstitialButton = interstitialButton,
            RewardedVideoButton = rewardedButton,
            ConfigTypeText = configType,
            ConfigVersionText = configVersion,
            ShouldShowNextInterstitialText = interstitialTurn,
            ShouldShowNextRewardedVideoText = rewardedTurn,
            InterstitialCountText = interstitialCount,
            RewardedCountText = rewardedCount,
        };
        var sheet = Kit.Image("window_frame", (1500, 1640)).With(Kit.Ribbon(Kit.Literal("Ad system", TextStyle.Title)), content.At(0, -20));
        return [Kit.Canvas("Canvas", null, Kit.Veil(Palette.Sky), sheet).With(handler)];
    }

    /// <summary>
    /// The text starts empty, and the name only labels the object, so a line shows nothing until
    /// the handler writes to it.
    /// </summary>
    private static SceneObject Line(string name, out Text text) => Kit.Literal("", Status).Named(name).Ref(out text);

    private static SceneObject Action(string label, string name, out Button button) =>
        Kit.ButtonFace(ButtonColor.Green, (1100, 200), Kit.Literal(label, TextStyle.Button)).Named(name).Tappable().Ref(out button);
}
