using Brasko.Kitchen;
using Brasko.Manager.Common;
using Brasko.Starter;
using Brasko.Utils.ComponentWrapper.Skeletal;

namespace Brasko.Common.UI;

/// <summary>A prop that stays in the kitchen only when the level begins with one of some boosters.</summary>
public sealed class BoosterTableView : Behaviour
{
    [ExpectNotNullOrEmptyCollection] public required BoosterType[] RequiredBooster;

    protected override void OnStart() => this.SetActive(RequiredBooster.Any(GameState.Instance.LevelController.IsBoosterActive));
}

/// <summary>
/// The waves that show over the kitchen while the level is calm: from its start, or from when the extra time calms it for a while,
/// until that while is over.
/// </summary>
public sealed class SarvelLevelEffect : BaseKitchenComponent
{
    [ExpectNotNull] public required SkeletonAnimationWrapper Waves;
    [ExpectNotNullOrEmptyString] public required string StartAnimation;
    [ExpectNotNullOrEmptyString] public required string LoopAnimation;

    private static bool IsCalm => GameState.TryGetManager<BoosterManager>()?.IsBoosterActive(BoosterType.SarvelLevel) == true;

    public override void Init(KitchenStarter starter)
    {
        this.Listen<BoosterActivated>(e => Follow(e.BoosterType));
        this.Listen<BoosterDeactivated>(e => Follow(e.BoosterType));
        Show(IsCalm);
    }

    /// <summary>Waves already rolling go on rolling, rather than rising again.</summary>
    private void Follow(BoosterType boosterType)
    {
        if (boosterType == BoosterType.SarvelLevel && IsCalm != SceneObject.ActiveSelf)
            Show(IsCalm);
    }

    private void Show(bool isCalm)
    {
        SetActive(isCalm);
        if (!isCalm)
            return;

        Waves.SetupAnimation(StartAnimation);
        Waves.AddAnimation(LoopAnimation, loop: true);
    }
}
