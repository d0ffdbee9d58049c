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

/// <summary>The waves that show over the kitchen during a calm level.</summary>
public sealed class SarvelLevelEffect : BaseKitchenComponent
{
    [ExpectNotNull] public required SkeletonAnimationWrapper Waves;
    [ExpectNotNullOrEmptyString] public required string StartAnimation;
    [ExpectNotNullOrEmptyString] public required string LoopAnimation;

    public override void Init(KitchenStarter starter)
    {
        var isCalm = GameState.TryGetManager<BoosterManager>()?.IsBoosterActive(BoosterType.SarvelLevel) == true;
        SetActive(isCalm);
        if (!isCalm)
            return;

        Waves.SetupAnimation(StartAnimation);
        Waves.AddAnimation(LoopAnimation, loop: true);
    }
}
