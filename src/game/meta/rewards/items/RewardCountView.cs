using System.Numerics;

namespace Brasko.Common.UI.CommonWindows.RewardView;

/// <summary>The amount of a reward. It shows only for the types that it was made for.</summary>
public class RewardCountView : BaseCountView
{
    public List<RewardItemType> RewardItemTypes = [];

    /// <summary>The one on the same object; a count without it does not count up.</summary>
    public AnimatedCounter? AnimatedCounter => field ??= Get<AnimatedCounter>();

    public bool IsShown { get; private set; }

    public void Setup(RewardItemInfo? info)
    {
        var suits = info is not null && RewardItemTypes.Contains(info.Type);
        if (info is not null && suits)
        {
            // A count that is still running up to the old amount would write over the new one.
            AnimatedCounter?.ForceCompleteAnimation();
            SetupText(info.Value);
        }

        SetActive(suits);
    }

    public override void Show() => SetActive(true);

    public override void Hide() => SetActive(false);

    public override void SetActive(bool active)
    {
        IsShown = active;
        base.SetActive(active);
    }
}

/// <summary>A count whose layout gives it a format of its own, such as "x3".</summary>
public sealed class RewardCountViewFormatted : RewardCountView;

/// <summary>Counts the parts of a booster, behind a puzzle piece.</summary>
public sealed class BoosterPartCountView : RewardCountView
{
    private const string PartsFormat = "<sprite=\"icon_puzzle\" name=\"icon_puzzle\"> x {0}";

    public override void SetupText(int value)
    {
        CountFormat = PartsFormat;
        base.SetupText(value);
    }
}

/// <summary>Shows minutes as a duration.</summary>
public sealed class TimeCountView : RewardCountView
{
    private const int MinutesPerYear = 525600;

    public override void SetupText(int value) => SetupText(new BigInteger(value));

    public override void SetupText(BigInteger value)
    {
        base.SetupText(value);
        Text?.SetupText(value > MinutesPerYear ? "∞" : TimeDelta.FromSpan(TimeSpan.FromMinutes((long)value)).GetOfferTimeString());
    }
}
