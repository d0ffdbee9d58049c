/*
 * Ties a button to the language held in a field: Init hands that language to the caller's callback
 * on a click, DeInit drops the listeners, and UpdateView lets the caller restyle the option.
 */
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI.CommonWindows;

/// <summary>A button that stands for one fixed language.</summary>
public sealed class LanguageOptionView : GameComponent
{
    [ExpectNotNull] public required ButtonWrapper Button;
    [ExpectNotNull] public required Image BackgroundImage;
    [ExpectNotNull] public required TextWrapper LanguageText;
    public SystemLanguage Language = SystemLanguage.English;

    /// <summary>
    /// Language is read at the click, so a value set after Init still counts.
    /// </summary>
    public void Init(Action<SystemLanguage> onClickAction) => Button.RemoveAllAndAddListener(() => onClickAction(Language));

    public void DeInit() => Button.RemoveAllListeners();

    public void UpdateView(Sprite sprite, Material? textMaterial)
    {
        BackgroundImage.Sprite = sprite;
        LanguageText.SetupMaterial(textMaterial);
    }
}
