using Brasko.Features.Localization;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>The title over a set of rewards, in the localised text on its object.</summary>
public sealed class RewardItemTitleView : Behaviour
{
    public const string DefaultTitleLocale = "Windows.BaseRewardWindow.Title";

    public void Setup(string localeId) => Get<LocaleText>()?.SetId(localeId);
}
