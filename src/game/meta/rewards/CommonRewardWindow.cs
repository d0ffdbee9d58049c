namespace Brasko.Common.UI.CommonWindows;

// TODO
public sealed class CommonRewardWindow : BaseRewardWindow;
