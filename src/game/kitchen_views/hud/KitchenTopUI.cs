using Brasko.Common.CommonAssetsView;
using Brasko.Kitchen.Visitor.Order;
using Brasko.Manager.Kitchen;
using Brasko.Room.UI;

namespace Brasko.Kitchen.UI;

/// <summary>The bar over a running level. It slides out when the level finishes.</summary>
public sealed class KitchenTopUI : BaseUI
{
    [ExpectNotNull] public required FlyingItemManager FlyingItemManager;

    public GoalUI? GoalUi { get; private set; }
    public LevelTypeUI? LevelTypeUI { get; private set; }
    public LevelTargetView? LevelTargetView { get; private set; }
    public List<BaseInLevelBoostUI> Boosts { get; private set; } = [];

    protected override void Init()
    {
        base.Init();
        FlyingItemManager.Init();
        GoalUi = GetInChildren<GoalUI>();
        LevelTypeUI = GetInChildren<LevelTypeUI>();
        LevelTargetView = GetInChildren<LevelTargetView>();
        Boosts = GetAllInChildren<BaseInLevelBoostUI>();
        if (GameState.TryGetManager<LevelProcessManager>() is null)
        {
            Log.TraceError(BraskoLogTag.Kitchen, "LevelProcessManager.Init: KitchenManager is null!");
            return;
        }

        GetAllInChildren<BoosterUI>().ForEach(static booster => booster.Init());
        LevelTargetView?.SetupSpriteByType(KitchenServices.Level?.TargetInfo?.Type ?? LevelTarget.Unknown);

        // The player is shown what has been earned, never what is wanted.
        GoalUi?.Goal = 0;
        this.Listen<LevelFinished>(OnLevelFinished);
        Show(force: false);
    }

    private void OnLevelFinished(LevelFinished e)
    {
        // Or the bar would come back when the last window closes.
        Behaviour = WindowClosedUIBehaviour.None;
        Hide(force: false);
    }
}
