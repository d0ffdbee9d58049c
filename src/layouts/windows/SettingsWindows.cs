/*
 * Builds the settings window and the language, name and login windows as trees of scene objects.
 * Each of the four methods marked Template lays out its parts with Kit and catches references to
 * them in out variables. The closing With then puts the window's component on the root and fills
 * its fields from those variables, so a part has to be built before the initializer that names it.
 * Switch, Link, Busy, Sheet and NameRules make the pieces, and the extension block holds small
 * steps for the call chains. The only fields are constants and a size, so no state passes between
 * the windows.
 */
using System.Runtime.CompilerServices;
using Brasko.Common.UI.CommonWindows;

namespace Tarvik.Layouts;

/// <summary>The settings, and the windows that they lead to.</summary>
internal static class SettingsWindows
{
    /// <summary>
    /// With a name such as Sound it gives Windows.SettingsWindow.Sound, so the name handed to
    /// Switch or Link is half of a text id, and changing it changes which text is looked up.
    /// </summary>
    private const string Ids = "Windows.SettingsWindow.";
    /// <summary>
    /// NameRules works out the bubble's place from both numbers, so moving the button or widening
    /// the window carries the bubble along.
    /// </summary>
    private const float NameWindowWidth = 1300, InfoButtonX = 460;

    /// <summary>
    /// Two of these and the grid's gap of 30 make 525 + 30 + 525 = 1080, the width of the switches
    /// above the grid and of the boxes below it.
    /// </summary>
    private static readonly Vec2 LinkSize = (525, 180);

    /// <summary>
    /// The arguments run in order, so the out variables are set before the last With reads them.
    /// The close button is listed after the busy sheet and so lies over it. For the privacy options
    /// both the button and its whole scene object are caught, as the component has a field for
    /// each.
    /// </summary>
    [Template("common_windows", nameof(SettingsWindow))]
    private static SceneObject Settings() =>
        Kit.GrowingWindow(1300, [Kit.Ribbon(Ids + "Title", "ribbon_blue"), Busy(out var busy), Kit.CloseButton()],
            Switch("Sound", "icon_sound", out var sound),
            Switch("Music", "icon_music", out var music),
            Switch("Vibration", "icon_vibration", out var vibration),
            Switch("Notifications", "icon_bell", out var notifications),
            Kit.Grid(2, LinkSize, 30,
                Link(ButtonColor.Blue, "icon_globe", "Language", out var languageButton),
                Link(ButtonColor.Blue, "icon_edit", "ChangeName", out var nameButton),
                Link(ButtonColor.Blue, "icon_star", "Rate", out var rateButton),
                Link(ButtonColor.Blue, "icon_mail", "Help", out var helpButton),
                Link(ButtonColor.Blue, "icon_info", "PrivacyPolicy", out var privacyButton),
                Link(ButtonColor.Blue, "icon_ad", "PrivacyOptions", out var consentButton).Ref(out SceneObject consentRoot),
                Link(ButtonColor.Green, "icon_people", "Login", out var loginButton),
                Link(ButtonColor.Orange, "icon_people", "Logout", out var logoutButton),
                Link(ButtonColor.Red, "icon_trash", "DeleteProfile", out var deleteButton)),
            // The id on lines of its own, which break after a hyphen: on one line, or beside the button, it had to shrink below a
            // readable size.
            Kit.Box("Profile", (1080, 290),
                Kit.Text(out var profileId, TextStyle.Small with { Size = TextStyle.SmallestSize }, (1080, 140)).Pin(Alignment.Top),
                Kit.Button(ButtonColor.Blue, Ids + "CopyId", out var copyButton, (480, 140)).Pin(Alignment.Bottom))
            .Ref(out SceneObject profile),
            // The configuration's line is drawn at 70 %, so the label starts large enough for that line to stay readable.
            Kit.Label(out var version, TextStyle.Small with { Size = 80 }, (1080, 170))
                .With(new VersionLabel { TextWrapper = version }, out var label))
        .ClosedByBackground()
        .With(new SettingsWindow
        {
            Sound = sound,
            Music = music,
            Vibration = vibration,
            Notifications = notifications,
            LanguageWindowButton = languageButton,
            PrivacyPolicyButton = privacyButton,
            RateGameButton = rateButton,
            HelpButton = helpButton,
            ChangeNameButton = nameButton,
            PrivacyOptionsButtonRoot = consentRoot,
            PrivacyOptionsButton = consentButton,
            LoginButton = loginButton,
            LogoutButton = logoutButton,
            DeleteProfileButton = deleteButton,
            CopyIdButton = copyButton,
            IdTextRoot = profile,
            IdText = profileId,
            VersionLabel = label,
            LoadingAnimationRoot = busy,
        });

    [Template("common_windows", nameof(LanguageSelectionWindow))]
    private static SceneObject Languages()
    {
        // The array is filled at once, so the grid and the window's component share the same
        // toggles. A bare Select would run Language again for each reader and leave the component
        // with toggles that are not on the screen.
        LocaleToggle[] toggles = [.. LocaleUtils.SupportedLanguages.Select(_ => Language())];
        // Two columns of 525 and a gap of 24 take 1074 of the scroll's 1100. The scroll ends 160 +
        // 1650 = 1810 below the window's top, which leaves 390 of the 2200 for the footer.
        return Kit.Window((1300, 2200),
            Kit.Ribbon("Windows.LanguagesWindow.Title", "ribbon_blue"),
            Kit.CloseButton(),
            Kit.Scroll(out _, (1100, 1650), Kit.Grid(2, (525, 160), 24, toggles.Select(toggle => toggle.SceneObject)), "Languages")
                .Pin(Alignment.Top, 0, -160),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Windows.LanguagesWindow.Apply", out var applyButton)))
        .ClosedByBackground()
        .With(new LanguageSelectionWindow { LocaleToggles = toggles, ApplySelectedLanguageButton = applyButton });

        static LocaleToggle Language()
        {
            // Both faces have the full size of the box, so an entry keeps its place in the grid
            // whichever of them shows. Each has a name text of its own, and the component needs
            // both.
            var on = Kit.ButtonFace(ButtonColor.Orange, (525, 160), Kit.Text(out var selectedName, TextStyle.Button with { Size = 64 }));
            var off = Kit.Inset((525, 160), Kit.Text(out var name, TextStyle.Line).Stretch(30, 20, 30, 20));
            return Kit.Box("Language", (525, 160), off, on).Switching(on, off, out var toggle)
                .Add(new LocaleToggle
                {
                    SelectLocaleButtonToggleSwitch = toggle,
                    SelectedLocaleNameText = selectedName,
                    DeselectedLocaleNameText = name,
                });
        }
    }

    /// <summary>
    /// The shade and then the rules come last, so they lie over the field and the buttons. The
    /// shade starts at alpha 0 and lets taps through, or it would block the field unseen. Ref has
    /// to stand before With, since the bubble's initializer already reads rules.Transform.
    /// </summary>
    [Template("common_windows", nameof(ChangeNameWindow))]
    private static SceneObject ChangeName() =>
        Kit.Window((NameWindowWidth, 1060),
            Kit.Ribbon("Windows.ChangeNameWindow.Title", "ribbon_blue"),
            Kit.CloseButton(),
            Kit.Text("Windows.ChangeNameWindow.Current", TextStyle.Small with { Size = 54 }, (1040, 80)).At(0, 310),
            Kit.Label(out var currentName, TextStyle.Heading).At(0, 215).Verbatim(),
            Kit.Field(out var nameField, "Windows.ChangeNameWindow.Placeholder", (880, 170)).At(-100, 10).Limited(20),
            Kit.IconButton(ButtonColor.Blue, "icon_info", out var infoButton, 160).At(InfoButtonX, 10),
            Kit.Footer(Kit.Button(ButtonColor.Green, "Windows.ChangeNameWindow.Confirm", out var confirmButton)),
            Sheet(Palette.Shade).With(new CanvasGroup { Alpha = 0, BlocksRaycasts = false }, out var shade),
            NameRules().Ref(out SceneObject rules)
                .With(new PlainBubble { BubbleTransform = rules.Transform, BackCanvasGroup = shade, BackAlpha = 0.25f }, out var bubble))
        .With(new ChangeNameWindow
        {
            SelectNewNameButton = confirmButton,
            InfoButton = infoButton,
            InputField = nameField,
            CurrentName = currentName,
            Bubble = bubble,
        });

    /// <summary>The rules, over the field, with their tail on the info button and their side a little inside the window's.</summary>
    private static SceneObject NameRules()
    {
        // The bubble's middle, measured from its tail: 650 - 30 - 540 - 460 = -380, so it lies
        // left of the button, at 80. The right side then falls at 80 + 540 = 620, which is 30
        // inside the window's edge at 650.
        const float width = 1080, middleFromTail = NameWindowWidth / 2 - 30 - width / 2 - InfoButtonX;
        var rules = Kit.Bubble((width, 330), Alignment.Bottom,
                Kit.Text("Windows.ChangeNameWindow.Rules", TextStyle.Body with { Size = 56 }).Stretch(50, 30, 50, 50))
            .At(InfoButtonX, 130).Scaled(0);
        // The pivot is a share of the width, 0.5 + 380 / 1080 or about 0.85, at the bubble's foot.
        // This point, and not the middle, stands over the button, and the bubble scales from it,
        // starting at 0.
        rules.RectTransform.Pivot = (0.5f - middleFromTail / width, 0);
        // Moves the tail 380 right of the middle, to the pivot. It is found as the first child, so
        // this leans on the order in which Kit.Bubble adds its children.
        rules.Transform.Children[0].SceneObject.At(-middleFromTail, 17);
        return rules;
    }

    [Template("common_windows", nameof(LoginWindow))]
    private static SceneObject Login() =>
        Kit.GrowingWindow(1300, [Kit.Ribbon("Windows.LoginWindow.Title", "ribbon_blue"), Busy(out var busy), Kit.CloseButton()],
            Kit.Inset((380, 380), Kit.Icon("icon_globe", 290)),
            Kit.Text("Windows.LoginWindow.Description", TextStyle.Body, (1080, 200)),
            Kit.Button(ButtonColor.Blue, "Windows.LoginWindow.Facebook", out var facebookButton, (1040, 200)),
            Kit.Button(ButtonColor.Green, "Windows.LoginWindow.Google", out var googleButton, (1040, 200)),
            Kit.Button(ButtonColor.Grey, "Windows.LoginWindow.Apple", out var appleButton, (1040, 200)),

            // The developer's own account, for the editor alone: it needs no label in the players' languages.
            Kit.Button(ButtonColor.Blue, [Kit.Icon("icon_people", 120)], out var universalButton, (1040, 200)))
        .With(new LoginWindow
        {
            FacebookLoginButton = facebookButton,
            GoogleLoginButton = googleButton,
            AppleLoginButton = appleButton,
            UniversalLoginButton = universalButton,
            LoadingAnimationRoot = busy,
        });

    /// <summary>
    /// One name serves three times: Sound gives SoundToggle, SoundSetting and the id
    /// Windows.SettingsWindow.Sound. The text is made without an id, and the component gets both
    /// the text and the id.
    /// </summary>
    private static SceneObject Switch(string name, string icon, out ToggledSetting setting)
    {
        var (on, off) = (Kit.Image("toggle_on"), Kit.Image("toggle_off"));
        // The bare new() below takes its type from the out parameter, so changing the type of
        // setting changes which component is added.
        return Kit.Inset((1080, 180),
            Kit.Icon(icon, 130).Anchor(Alignment.Left, 105, 0),
            Kit.Text(out var settingName, TextStyle.Heading.Left with { Size = 70 }, (560, 100)).Pin(Alignment.Left, 200, 0),
            Kit.Box($"{name}Toggle", (300, 170), off, on).Pin(Alignment.Right, -16, 0).Switching(on, off, out var toggle))
        .Named($"{name}Setting")
        .With(new() { Toggle = toggle, SettingNameText = settingName, SettingNameId = Ids + name }, out setting);
    }

    /// <summary>
    /// The compiler fills variable with the text of the caller's button argument, which tells the
    /// links apart by their variables. Text captured from the call in here would be the same for
    /// all of them.
    /// </summary>
    private static SceneObject Link(ButtonColor color, string icon, string name, out MultiImageButtonWrapper button,
        [CallerArgumentExpression(nameof(button))] string variable = "") =>
        Kit.Button(color, [Kit.Icon(icon, 100), Kit.Text(Ids + name, TextStyle.Button with { Size = 62 })], out button, LinkSize, variable);

    /// <summary>Covers a window's sheet while the backend is asked.</summary>
    private static SceneObject Busy(out SceneObject root)
    {
        // Three quarters of the ring are drawn, as a plain whole one would look the same at any
        // angle and not seem to turn.
        var wheel = Kit.Image("ring", (260, 260)).Tinted(Palette.Orange).With(new ConstantRotation { Speed = (-400, -400) })
            .Ref(out Image arc);
        (arc.Fill, arc.FillAmount) = (FillMethod.Clockwise, 0.75f);
        // The sheet starts hidden, and root is the very object that goes into the window, so the
        // component that receives it can show it.
        return root = Sheet(Palette.Cream.WithAlpha(0.85f)).Named("Busy").With(Kit.Veil(Color.Clear), wheel).Hidden();
    }

    /// <summary>
    /// The insets are left, top, right and bottom, so in a window 1300 wide the sheet covers 1180.
    /// </summary>
    private static SceneObject Sheet(Color color) => Kit.Image("panel_white").Tinted(color).Stretch(60, 130, 60, 100);

    extension(SceneObject target)
    {
        // Tappable is the receiver, so it has run before the initializer asks the same object for
        // its Button. In both uses the two states are children of target, so one button serves
        // whichever shows.
        private SceneObject Switching(SceneObject on, SceneObject off, out GameObjectToggleSwitch toggle) =>
            target.Tappable().With(new() { Button = target.Require<Button>(), OnState = on, OffState = off }, out toggle);

        /// <summary>For a text that the player typed, in which a tag means nothing.</summary>
        private SceneObject Verbatim()
        {
            target.Require<Text>().RichText = false;
            return target;
        }

        // Has to be called on the object that carries the TextField, as Require looks it up on
        // target.
        private SceneObject Limited(int characters)
        {
            target.Require<TextField>().MaxLength = characters;
            return target;
        }
    }
}
