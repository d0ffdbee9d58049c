using Brasko.Manager.Room;
using Brasko.Room.UI;

namespace Tarvik.Layouts;

/// <summary>The hub's bottom bar. Its buttons keep to the play area, and its back runs across any screen.</summary>
internal static class HubBottomBar
{
    private const float Height = 260;
    private const float WidestScreen = 8400;
    private const float SelectedShare = 1.2f;

    public static SceneObject Build()
    {
        var row = Kit.Group("Buttons",
            new HorizontalLayout { ChildAlignment = Alignment.Center },
            Button(MetaPanelType.Upgrades, "icon_upgrades", out var upgrades),
            HomeButton(out var home),
            Button(MetaPanelType.Collections, "icon_collections", out var collections));
        upgrades.IconImage.SceneObject.With(
            Kit.Image("badge").Named("UpgradesMark").Anchor(Alignment.TopRight, 4, -14)
                .With(Kit.Literal("!", TextStyle.Caption with { Size = 64 }, (76, 84)).At(0, 2), new UpgradesNotificator()));

        var bar = Kit.Box("BottomBar", (Kit.PlaySize.X, Height),
            Kit.Image("nav_bar", (WidestScreen, Height + 100)).Pin(Alignment.Top),
            Kit.Image("nav_tab", (720, Height + 160)).Named("Selector").Pin(Alignment.Top, 0, 60).Ref(out SceneObject selector),
            row,
            Tooltip(out var tooltip))
        .Pin(Alignment.Bottom)
        .With(new MetaBottomBar
        {
            ReducedIosCutoutPosition = (0, 60),
            HorizontalLayoutGroupTransform = row.RectTransform,
            SelectorRectTransform = selector.RectTransform,
            Tooltip = tooltip,
            Buttons = [upgrades, home, collections],
        });

        // The slide is a parent's, so that it and the banner's lift do not move the same object.
        return Kit.Group("BottomBarSlide", bar, new MovingUIElement { MoveDirectionVector = (0, -(Height + 320)) });
    }

    /// <summary>A side panel's button, which widens while it is selected.</summary>
    private static SceneObject Button(MetaPanelType type, string icon, out DynamicMetaBottomBarButton button) =>
        Tab(type, icon, out var parts).With(new()
        {
            ButtonType = type,
            SelectedRelativeWidth = SelectedShare,
            Button = parts.Button,
            IconImage = parts.Icon,
            IconSelectedPosition = parts.Raised,
            IconUnselectedPosition = parts.Lowered,
            DefaultIcon = Kit.Sprite(icon),
            LockedIcon = Kit.Sprite("icon_lock"),
            NameText = parts.Name,
        }, out button);

    /// <summary>The way home stays as wide as a selected button, so that it is easy to find from either side.</summary>
    private static SceneObject HomeButton(out StaticMetaBottomBarButton button) =>
        Tab(MetaPanelType.Home, "icon_home", out var parts).With(new()
        {
            ButtonType = MetaPanelType.Home,
            RelativeWidth = SelectedShare,
            Button = parts.Button,
            IconImage = parts.Icon,
            IconSelectedPosition = parts.Raised,
            IconUnselectedPosition = parts.Lowered,
            DefaultIcon = Kit.Sprite("icon_home"),
            LockedIcon = Kit.Sprite("icon_lock"),
            NameText = parts.Name,
        }, out button);

    private static SceneObject Tab(MetaPanelType type, string icon, out TabParts parts)
    {
        var tab = Kit.Box("Tab", (Kit.PlaySize.X / 3, Height),
                Kit.Box("Raised", Vec2.Zero).At(0, 62).Ref(out SceneObject raised),
                Kit.Box("Lowered", Vec2.Zero).At(0, -6).Ref(out SceneObject lowered),
                Kit.Icon(out var tabIcon, 190, icon),
                Kit.Text(out var tabName, TextStyle.Button with { Size = 68 }, (560, 90)).At(0, -76))
            .Tappable(out var button, $"{type}Tab");
        parts = new TabParts(button, tabIcon, raised.RectTransform, lowered.RectTransform, tabName);
        return tab;
    }

    /// <summary>
    /// A single line, low over the bar: the play button and the bet above the locked tab end only some 170 units above the bar, and
    /// the note must not hide them while it shows.
    /// </summary>
    private static SceneObject Tooltip(out MetaBottomBarTooltip tooltip) =>
        Kit.Bubble((560, 150), Alignment.Bottom, Kit.Text("UI.Meta.BottomBar.ComingSoon", TextStyle.Line).Stretch(30, 14, 30, 30))
            .Named("Tooltip").Anchor(Alignment.Top, 0, 8)
            .With(new CanvasGroup { BlocksRaycasts = false }, out var fade)
            .With(new() { CanvasGroup = fade }, out tooltip);

    private sealed record TabParts(ButtonWrapper Button, Image Icon, RectTransform Raised, RectTransform Lowered, LocaleTextDynamic Name);
}
