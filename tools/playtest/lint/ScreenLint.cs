using Brasko.Features.Localization;

namespace Tarvik.Playtest;

/// <summary>Reads every text on one screen of the gallery, in the language of the boot and then in each of the others.</summary>
public static class ScreenLint
{
    public static IEnumerable<string> Check(GameDriver game, string screen)
    {
        Gallery.Show(game, screen);
        if (GameState.SafeInstance?.LocaleController is not { } locale)
            return CheckTexts(Device.Language);

        List<string> findings = [.. CheckTexts(locale.CurrentLocale)];
        foreach (var language in TextLint.Languages.Except([locale.CurrentLocale]))
        {
            locale.CurrentLocale = language;
            findings.AddRange(CheckTexts(language));
        }

        return findings;
    }

    /// <summary>What is wrong with the texts that are shown now, those scrolled out of view included.</summary>
    public static IEnumerable<string> CheckTexts(SystemLanguage language)
    {
        UiLayout.Flush();
        return
        [
            .. from text in Scenes.FindAll<Text>()
               where text is { Enabled: true, Value.Length: > 0 } && SceneView.IsShown(text.SceneObject)
               let fault = FaultOf(text)
               where fault is not null
               select $"{language} \"{text.Value.ReplaceLineEndings(" ")}\" {fault} ({text.SceneObject.Path})",
        ];
    }

    private static string? FaultOf(Text text) =>
        text.Value.Contains(LocaleController.MissingText) ? "is a missing text"
        : text.Value == LocaleTextDynamic.UnsetText ? "was never set"
        : text.HasMissingSprite ? "names a picture that no sheet has"
        : text.Overflows ? "overflows its box"
        : ReachesOverPillEnds(text) ? "reaches over the round ends of its pill"
        : DrawnSize(text) is var size and > 0 && MathF.Round(size) < LeastTextSize
          && !DeveloperScenes.Contains(text.SceneObject.Scene?.Name)
            ? $"is drawn at {size:0} px, under {LeastTextSize} px at {ReferenceWidth} wide"
        : null;

    // The smallest size that reads comfortably, in pixels of a play area of this width: some 13.5 pixels in the smallest window, which
    // is 405 wide, and 17 in one of 506 by 900.
    private const float LeastTextSize = 36;
    private const float ReferenceWidth = 1080;

    // Scenes that only a developer opens, whose status lines are packed small.
    private static readonly string[] DeveloperScenes = ["AdSystemDemo", "AdNetworkDemo"];

    /// <summary>
    /// Whether a line of text on a pill comes closer to its ends than a quarter of its height, where the outline curves in. Its box may
    /// reach further, for a text that is centred and short. A text the pill holds beneath or above it, as the energy counter's time
    /// is, lies clear of the outline whatever its width.
    /// </summary>
    private static bool ReachesOverPillEnds(Text text)
    {
        if (text.Transform is not RectTransform box || box.Parent is not RectTransform pill || text.LineCount != 1
            || pill.SceneObject.Get<Image>() is not { Sprite.Name: var sprite, Enabled: true } || !sprite.EndsWith("counter_pill"))
            return false;

        var room = box.Rect;
        var width = text.PreferredWidth * text.FittedFontSize / text.FontSizeMax;
        var start = room.X + (room.Width - width) * ((int)text.Alignment % 3) / 2;
        var left = box.TransformPoint(new Vec3(start, 0)).X;
        var right = box.TransformPoint(new Vec3(start + width, 0)).X;
        var bounds = pill.WorldBounds;
        var middle = box.TransformPoint(new Vec3(0, room.Center.Y)).Y;
        if (middle < bounds.Y || middle > bounds.YMax)
            return false;
        var inset = bounds.Height / 4;
        return left < bounds.X + inset || right > bounds.XMax - inset;
    }

    /// <summary>The size of the text's smallest letters on the screen, scaled to a play area <see cref="ReferenceWidth"/> wide.</summary>
    private static float DrawnSize(Text text)
    {
        var camera = Frame.CameraOf(text.SceneObject);
        var foot = Screen.FromWorld(text.Transform.TransformPoint(Vec3.Zero), camera);
        var head = Screen.FromWorld(text.Transform.TransformPoint(new Vec3(0, text.SmallestLetterSize)), camera);
        var playWidth = MathF.Min(Screen.Width, Screen.Height * Screen.MinAspect);
        return (head - foot).Length * ReferenceWidth / playWidth;
    }
}
