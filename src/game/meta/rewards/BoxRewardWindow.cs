/*
 * Defines three gift box sizes and the reward window that takes one.
 */
namespace Brasko.Common.UI.CommonWindows;

public enum GiftBoxType
{
    Small = 0,
    Medium = 1,
    Big = 2,
}

// TODO
public sealed class BoxRewardWindow : BaseRewardWindow
{
    public void Setup(string localeId, GiftBoxType boxType) { }
}
