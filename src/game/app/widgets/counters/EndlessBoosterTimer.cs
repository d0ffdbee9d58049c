using Brasko.Manager.Common;
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>The time for which a booster stays endless. It hides itself for any other booster.</summary>
public sealed class EndlessBoosterTimer : Behaviour
{
    [ExpectNotNull] public required TextWrapper TextWrapper;

    private BoosterType _boosterType;

    private const int LongestTime = 64;

    public static string PrettyTimer(TimeDelta timeDelta) => timeDelta.GetTimeString(2, TimePrecision.Seconds);

    public void Setup(BoosterType boosterType)
    {
        var boosters = GameState.TryGetManager<BoosterManager>();
        if (boosters is null || !boosters.IsEndlessBooster(boosterType) || !boosters.IsBoosterUnlocked(boosterType))
        {
            this.SetActive(false);
            return;
        }

        this.SetActive(true);
        _boosterType = boosterType;
        Show(boosters.GetEndlessBoosterTimeDelta(boosterType));
        EventManager.Subscribe<EndlessBoosterTick>(this, OnTick);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe<EndlessBoosterTick>(OnTick);

    private void OnTick(EndlessBoosterTick e)
    {
        if (e.BoosterType == _boosterType)
            Show(e.TimeDelta);
    }

    // It ticks every second in the hub, so it writes its characters without making a string of them.
    private void Show(TimeDelta left)
    {
        Span<char> time = stackalloc char[LongestTime];
        TextWrapper.SetupText(time[..left.FormatTime(time, 2, TimePrecision.Seconds)]);
    }
}
