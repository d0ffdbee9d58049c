/*
 * Sets the localized text before it activates the object, so the indicator never comes on with an
 * earlier show's wording.
 */
namespace Pelkora.AdCommon.UI;

/// <summary>The ad window's loading indicator.</summary>
public sealed class AdLoader : Component
{
    public required Text LoadingText;

    public void Show(LocalizationManager localizationManager)
    {
        LoadingText.Value = localizationManager.GetLocalizedValueByKey(LocaleKeys.Loading);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);
}
