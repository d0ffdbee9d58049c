using Brasko.Common.UI;
using Brasko.Utils.ComponentWrapper;

namespace Tarvik.Layouts;

/// <summary>The gear at the title's top right, and the panel that slides out beneath it.</summary>
internal static class TitleSettings
{
    private const string Ids = "Windows.SettingsWindow.";
    private const float PanelWidth = 1040;

    // Where the panel's top right corner lies, from the middle of the play area: under the gear, and beyond the right edge.
    private static readonly Vec2 Shown = (Kit.PlaySize.X / 2 - 60, Kit.PlaySize.Y / 2 - 330);
    private static readonly Vec2 Away = (Shown.X + PanelWidth + 200, Shown.Y);

    /// <summary>It wakes with the scene's starter, once the switches that it shows have been read.</summary>
    public static SceneObject Canvas(Camera camera) =>
        Kit.Canvas("TitleSettings", camera, Panel()).Sorted(1);

    private static SceneObject Panel()
    {
        // As tall as the rows on show: the help and privacy buttons hide when they have no page to open.
        var panel = Kit.Panel((PanelWidth, 0),
                Switch("Music", "icon_music", Kit.Toggle(out var music)),
                Switch("Sound", "icon_sound", Kit.Toggle(out var sound)),
                Switch("Notifications", "icon_bell", Kit.Toggle(out var notifications)).Ref(out SceneObject notificationRow),
                Link("icon_mail", "Help", out var help),
                Link("icon_info", "PrivacyPolicy", out var privacy))
            .With(new VerticalLayout { Padding = new Insets(0, 48, 0, 48), Spacing = 24, ChildAlignment = Alignment.Top },
                new ContentFitter { Vertical = true })
            .Pivot(Alignment.TopRight).Hidden();
        return Kit.Box("Settings", Kit.PlaySize,
            Kit.IconButton(ButtonColor.Blue, "icon_gear", out var titleSettingsButton, 190).Pin(Alignment.TopRight, -60, -110),
            panel,
            Kit.Box("From", Vec2.Zero).At(Away.X, Away.Y).Ref(out SceneObject from),
            Kit.Box("To", Vec2.Zero).At(Shown.X, Shown.Y).Ref(out SceneObject to))
        .With(new StartScreenSettings
        {
            SwitchPanelButtons = [titleSettingsButton],
            PanelViewRoot = panel.RectTransform,
            StartPoint = from.Transform,
            EndPoint = to.Transform,
            MusicSwitch = music,
            SoundSwitch = sound,
            NotificationSwitch = notifications,
            NotificationRow = notificationRow,
            HelpButton = help.Button,
            PrivacyButton = privacy,
        });
    }

    private static SceneObject Link(string icon, string name, out MultiImageButtonWrapper button) =>
        Kit.Button(ButtonColor.Blue, [Kit.Icon(icon, 90), Kit.Text(Ids + name, TextStyle.Button with { Size = 66 })], out button,
            (920, 150), name);

    private static SceneObject Switch(string name, string icon, SceneObject toggle) =>
        Kit.Inset((920, 170),
            Kit.Icon(icon, 120).Anchor(Alignment.Left, 95, 0),
            Kit.Text(Ids + name, TextStyle.Heading.Left with { Size = 66 }, (500, 100)).Pin(Alignment.Left, 175, 0),
            toggle.Pin(Alignment.Right, -20, 0))
        .Named($"{name}Setting");
}
