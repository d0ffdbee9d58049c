/*
 * Keeps an animated number in step with one currency in CurrencyManager. A CurrencyChanged event
 * for that currency counts to the new value and swells the counter. For a flying reward,
 * SetupCounterAnimation first sets the range to count through, and StartAnimation later punches
 * the counter and counts to the current value. The scale effects share the base class's single
 * sequence, so a new one first completes the one before.
 */
using System.Numerics;
using Brasko.Common.UI;
using Brasko.Common.UI.CommonWindows.RewardView;
using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Room.UI;

/// <summary>Counts one currency, and opens the shop. Its button and its animated counter sit on the same object.</summary>
public sealed class CurrencyUI : BaseCounterUI, IRewardCounterUi
{
    private const float CountDuration = 1;

    public CurrencyType CurrencyType = CurrencyType.Unknown;
    [ExpectNotNull] public required SceneObject PlusIcon;
    public bool NeedToRedirectToShop = true;

    /// <summary>Leaves the set-up to the view that embeds the counter.</summary>
    public bool DisableBaseInit;

    public float StableScale = 1;
    public float BigScale = 1.2f;
    public string SourceForShop = "undefined";
    public Curve TargetScaleEase = new((0, 1), (1, 1));
    public float TargetAnimDuration = 0.05f;

    public override IReadOnlyList<RewardItemType> Types { get; } = [RewardItemType.Currency];

    private MultiImageButtonWrapper Button => field ??= Require<MultiImageButtonWrapper>();

    private AnimatedCounter Counter => field ??= Require<AnimatedCounter>();

    private BigInteger CurrentValue => GameState.TryGetManager<CurrencyManager>()?.GetCurrencyValue(CurrencyType) ?? 0;

    /// <summary>
    /// Currency rewards share one type, so the name decides which counter takes the reward.
    /// </summary>
    public override bool IsOfType(RewardItemInfo info) => base.IsOfType(info) && info.Name == CurrencyType.ConvertToString();

    public override void SetInteractable(bool enable)
    {
        PlusIcon.SetActive(enable);
        // With the redirect off the button stays dead, though the plus icon still follows the
        // argument.
        Button.Button.Interactable = enable && NeedToRedirectToShop;
    }

    public override void OnFlyingItemAcquired()
    {
        // Comes before the scale is zeroed, because completing the earlier effect may write that
        // same scale.
        var effect = NewEffect();
        RewardTarget.LocalScale = Vec3.Zero;
        effect.Append(RewardTarget.TweenScale(1, TargetAnimDuration).SetEase(TargetScaleEase));
    }

    public void SetupCounterAnimation(BigInteger changeAmount)
    {
        Counter.ForceCompleteAnimation();
        // With 500 owned and a change of 100, the range runs from 400 to 500; a change of 0 makes
        // both ends equal.
        Counter.SetupStartCount(CurrentValue - changeAmount);
        Counter.SetupEndCount(CurrentValue);
    }

    public void StartAnimation()
    {
        Punch();
        CountTo(CurrentValue);
    }

    protected override void Init()
    {
        // Skipping the base also skips ManualInit, and with it Bind and its subscription, until
        // the embedding view calls it.
        if (!DisableBaseInit)
            base.Init();
    }

    protected override void Bind()
    {
        SetupCounterAnimation(0);
        Button.RemoveAllAndAddListener(OpenShop);
        SetInteractable(true);
        EventManager.Subscribe<CurrencyChanged>(this, OnCurrencyChanged);
    }

    protected override void Unsubscribe() => EventManager.Unsubscribe<CurrencyChanged>(OnCurrencyChanged);

    private void OpenShop() => GameState.TryGetManager<CurrencyManager>()?.ShowCurrencyStoreWindow(CurrencyType, -1, SourceForShop);

    private void OnCurrencyChanged(CurrencyChanged e)
    {
        // The event is raised for other currencies as well.
        if (e.Type != CurrencyType)
            return;

        CountTo(e.Value);
        Swell(BigScale, StableScale);
    }

    private void CountTo(BigInteger value)
    {
        // Starts from the counter's own value, so a change during a count carries on from there.
        Counter.SetupStartCount(Counter.Value);
        Counter.SetupEndCount(value);
        Counter.StartAnimation(CountDuration, 1);
    }
}
