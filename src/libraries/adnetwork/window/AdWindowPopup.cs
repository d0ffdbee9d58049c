using Pelkora.AdCommon.UI.Utils;

namespace Pelkora.AdCommon.UI;

/// <summary>The card with the advertised app's icon and texts. All of it is one button.</summary>
public sealed class AdWindowPopup : Component
{
    public required Button PopupButton;
    public required Image GameIcon;
    public required Text GameTittleText;
    public required Text GameDescriptionText;
    public required Text CallToActionButtonText;

    /// <summary>What holds the call to action, when that is more than its text.</summary>
    public SceneObject? CallToActionButton;
    public AdWindowPopupAnimation? AdPopupAnimation;

    public bool IsShowing => SceneObject.ActiveSelf;

    public bool Validate(AdCommonSettings commonSettings) =>
        this.ValidateReference(commonSettings, PopupButton)
        & this.ValidateReference(commonSettings, GameIcon)
        & this.ValidateReference(commonSettings, GameTittleText)
        & this.ValidateReference(commonSettings, GameDescriptionText)
        & this.ValidateReference(commonSettings, CallToActionButtonText);

    public void Init(AppMetadata appMetadata, string callToActionText)
    {
        GameIcon.Sprite = appMetadata.AppIcon;
        GameIcon.SceneObject.SetActive(appMetadata.AppIcon is not null);

        // These two come from servers, whose angle brackets are not our tags.
        (GameTittleText.RichText, GameTittleText.Value) = (false, appMetadata.AppTitle);
        (GameDescriptionText.RichText, GameDescriptionText.Value) = (false, appMetadata.AppDescription);
        AdPopupAnimation?.Init();
        CallToActionButtonText.Value = callToActionText;
        (CallToActionButton ?? CallToActionButtonText.SceneObject).SetActive(appMetadata.HasLink);
    }

    public void SubscribeButton(Action action) => PopupButton.Clicked += action;

    /// <summary>It then stays until the show ends.</summary>
    public void Show()
    {
        SceneObject.SetActive(true);
        AdPopupAnimation?.Show();
    }

    /// <summary>Goes once its animation, if it has one, is over.</summary>
    public void Hide()
    {
        if (AdPopupAnimation is { } animation)
            animation.Hide(() => SceneObject.SetActive(false));
        else
            SceneObject.SetActive(false);
    }
}
