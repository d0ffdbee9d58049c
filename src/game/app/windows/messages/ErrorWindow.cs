/*
 * Shows a failure with a title, a description, an icon and one button that hides the window. Setup
 * fills the parts from the error type and then hooks the hide action onto the controller's Hidden
 * promise, so the action follows the hiding and not the click itself. The texts and the icon are
 * looked up by the enum value, which lets a new error type work without a new branch here.
 */
using Brasko.Context;
using Brasko.Features.Localization;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>Each name is also the last part of its title's text id.</summary>
public enum ErrorWindowType
{
    LoadingError,
    GameError,
    PurchasingUnavailable,
    NetworkUnavailable,
    ServerUnavailable,
    UserCancelled,
    LoginError,
    NoAd,
}

public sealed record IconErrorPreset(ErrorWindowType Type, Sprite Icon);

/// <summary>The game's general report of a failure. Outside production builds it adds a line for the developers.</summary>
public sealed class ErrorWindow : BaseWindow
{
    [ExpectNotNull] public required LocaleTextDynamic TitleText;
    [ExpectNotNull] public required LocaleTextDynamic DescText;
    [ExpectNotNull] public required ButtonWrapper OkButton;
    [ExpectNotNull] public required Image IconError;
    [ExpectNotNull] public required SceneObject IconErrorRoot;
    [ExpectNotNull] public required SceneObject DefaultRootErrorIcon;
    /// <summary>
    /// The first preset of a type wins; a type without a preset gets the default icon.
    /// </summary>
    public List<IconErrorPreset> IconErrorPresets = [];

    private Action? _hideAction;

    /// <param name="hideAction">Runs when the window has hidden.</param>
    public void Setup(ErrorWindowType errorType, string? devErrorText, Action? hideAction)
    {
        SetupTexts(errorType, devErrorText);
        SetupButtons(hideAction);
        SetupIcon(errorType);
        // Reads the field when the window has hidden, not the parameter now, so a later
        // SetupButtons call still replaces the action. A null action does nothing.
        Controller.Hidden.Then(() => _hideAction?.Invoke()).Done();
    }

    public void SetupButtons(Action? hideAction) => _hideAction = hideAction;

    protected override void OnStart() => OkButton.AddListener(OnOkButtonClick);

    private void OnOkButtonClick() => Controller.Hide();

    private void SetupTexts(ErrorWindowType type, string? devText)
    {
        // NoAd gives "Windows.ErrorWindow.NoAd" and "Windows.ErrorWindow.NoAdDescription", so
        // renaming an enum member means renaming both text ids.
        var titleId = $"Windows.ErrorWindow.{type}";
        var descriptionId = $"{titleId}Description";
        TitleText.SetText(titleId);
        if (Configs.IsProd)
        {
            DescText.SetText(descriptionId);
        }
        else
        {
            // Without a game state the description is null and the raw text starts with an empty
            // line, but the developer details still show.
            var description = GameState.SafeInstance?.LocaleController.Translate(descriptionId);
            DescText.SetTextRaw($"{description}\nQA ONLY DEV INFO: {devText}. ERROR TYPE: {type}");
        }
    }

    private void SetupIcon(ErrorWindowType type)
    {
        // Leaves the sprite null when no preset matches; the two lines below use that to show just
        // one of the icon roots.
        IconError.Sprite = IconErrorPresets.Find(preset => preset.Type == type)?.Icon;
        IconErrorRoot.SetActive(IconError.Sprite is not null);
        DefaultRootErrorIcon.SetActive(IconError.Sprite is null);
    }
}
