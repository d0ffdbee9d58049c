/*
 * Answers the ad window's questions about closing, and passes its clicks and its end on to the ad
 * system. The base class counts clicks and restores the sound, and the two handlers decide when
 * the window may be closed and whether a reward is due. On close, each first reports the
 * impression with the clicks so far and then closes the window, so a handler serves a single show.
 */
using Pelkora.AdSystem.Internal;

namespace Pelkora.AdSystem.UI;

/// <summary>Stands between the ad window and the ad system for one show of an own creative.</summary>
internal abstract class CreativeHandler(AdCommonSettings common, IInternalAdSystem system, IAdUnitState unitState, string releaseLine)
    : IAdUnitHandler
{
    protected IInternalAdSystem System { get; } = system;

    protected IAdUnitState UnitState { get; } = unitState;

    protected int Clicks { get; private set; }

    public abstract float? GetCloseAdButtonShowTimer(AdUnit adUnit);

    public abstract bool IsClosableByBackButton(AdUnit adUnit);

    public abstract void OnClose(AdUnit adUnit, CloseReason reason);

    public float GetLoadingDelay(AdUnit adUnit) => 0;

    public void OpenAdUrl(AdUnit adUnit)
    {
        // The address is opened first, so a click whose opening throws is not counted.
        System.ConsumeAdUnit(UnitState);
        Clicks++;
    }

    public void Release()
    {
        common.Log(releaseLine);
        // Only the unmuting is done here. The handlers do not mute the sound themselves.
        System.ChangeBackgroundSoundMute(false);
    }
}

/// <summary>An interstitial. One that stands in for a rewarded video must be sat through, and then grants the reward.</summary>
internal sealed class AdUnitInterstitialHandler(AdCommonSettings common, IInternalAdSystem system, IAdUnitState unitState, AdShow show)
    : CreativeHandler(common, system, unitState, "Pelkora.AdSystem.AdWindowInterstitialHandler.Release: called")
{
    /// <summary>
    /// Two separate choices: standing in for a rewarded video picks which delay applies, and
    /// UseFallbackConfig is passed on to say whether the fallback configuration is in use.
    /// </summary>
    public override float? GetCloseAdButtonShowTimer(AdUnit adUnit) => show.AsRewardedVideoFallback
        ? System.GetCloseRewardedVideoFallbackDelay(show.UseFallbackConfig)
        : System.GetCloseInterstitialButtonShowDelay(show.UseFallbackConfig);

    public override bool IsClosableByBackButton(AdUnit adUnit) => !show.AsRewardedVideoFallback;

    public override void OnClose(AdUnit adUnit, CloseReason reason)
    {
        var withReward = show.AsRewardedVideoFallback && reason == CloseReason.Completed;
        // Reported before closing, because after a loading error the close may go on to a built-in
        // picture, and this attempt has to be reported as it was.
        System.SendInterstitialAdClosedAnalyticsEvents(UnitState, Clicks, reason.IsLoadingError, show);
        System.CloseInterstitialWindow(show, reason.IsLoadingError, withReward, releaseWindow: true);
    }
}

/// <summary>A rewarded video, which cannot be left before its end.</summary>
internal sealed class AdUnitRewardedHandler(AdCommonSettings common, IInternalAdSystem system, IAdUnitState unitState, AdShow show)
    : CreativeHandler(common, system, unitState, "Pelkora.AdSystem.AdWindowRewardedHandler.Release: called")
{
    public override float? GetCloseAdButtonShowTimer(AdUnit adUnit) => null;

    public override bool IsClosableByBackButton(AdUnit adUnit) => false;

    public override void OnClose(AdUnit adUnit, CloseReason reason)
    {
        System.SendRewardedClosedAnalyticsEvents(UnitState, Clicks, reason.IsLoadingError, show);
        // The reward comes before the loading error here, the other way round than in
        // CloseInterstitialWindow. Both are bools, so a mix-up would still compile.
        System.CloseRewardedWindow(show, withReward: reason == CloseReason.Completed, reason.IsLoadingError, releaseWindow: true);
    }
}
