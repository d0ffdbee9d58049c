/*
 * Plays a mediation SDK from settings that a test can change, and answers through Loop.Post. Load
 * and Show choose the events, and Send queues them; the queued callback updates the set of loaded
 * formats and raises AdEvent. A full-screen show spends its loaded ad, so the next one needs
 * another load.
 */
namespace Tarvik.Platform.AdMediation;

/// <summary>How the stand-in's full-screen shows end.</summary>
public enum ScriptedShow
{
    /// <summary>
    /// The default outcome, being the first value. A rewarded ad sends its reward before it is
    /// hidden.
    /// </summary>
    Watched,
    /// <summary>
    /// Still displays and pays; only the reward is left out, so an interstitial ends just as when
    /// watched.
    /// </summary>
    LeftEarly,
    /// <summary>
    /// Spends the loaded ad but pays nothing.
    /// </summary>
    FailsToDisplay,
}

/// <summary>
/// Stands in for a mediation service that a desktop does not have. It draws nothing, and has no ads unless a test says so.
/// </summary>
public sealed class ScriptedMediation() : RecordingStandIn("Ad mediation"), IMediationSdk
{
    /// <summary>
    /// Kept by format alone, so all ad units of one format share a single loaded ad.
    /// </summary>
    private readonly HashSet<MediationFormat> _loaded = [];

    public event Action<MediationConfiguration>? Initialized;

    public event Action<MediationFormat, MediationEvent>? AdEvent;

    public MediationConfiguration? Configuration { get; private set; }

    public bool? HasUserConsent { get; set; }

    /// <summary>
    /// Read when Load is called, not when the answer is raised.
    /// </summary>
    public bool HasFill { get; set; }

    public ScriptedShow Outcome { get; set; }

    /// <summary>What each impression earns.</summary>
    public double Revenue { get; set; }

    public ConsentFlowUserGeography Geography { get; set; } = ConsentFlowUserGeography.Other;

    public CmpError? ConsentFlowError { get; set; }

    public void Initialize(string sdkKey, bool verboseLogging)
    {
        Record($"initialize, verbose {verboseLogging}");
        Loop.Post(() =>
        {
            // Checked inside the callback, so two calls in one frame still raise Initialized once.
            if (Configuration is not null)
                return;

            Configuration = new MediationConfiguration("", Geography);
            Initialized?.Invoke(Configuration);
        });
    }

    public void Load(MediationFormat format, string adUnitId)
    {
        Record($"load {format}");
        Send(format, HasFill ? new MediationEvent.Loaded() : new MediationEvent.LoadFailed(new(MediationErrorCode.NoFill, "No ads here")));
    }

    public bool IsReady(MediationFormat format, string adUnitId) => _loaded.Contains(format);

    public void Show(MediationFormat format, string adUnitId)
    {
        Record($"show {format}");
        var paid = new MediationEvent.RevenuePaid(new MediationAdInfo(adUnitId, format.ToString(), "Stand-in", Revenue));
        // A banner pays without a loaded ad. For the others, Remove both tests for the ad and
        // spends it at once, so a second Show in the same frame gets AdNotReady.
        if (format == MediationFormat.Banner)
            Send(format, paid);
        else if (!_loaded.Remove(format))
            Send(format, new MediationEvent.DisplayFailed(new(MediationErrorCode.AdNotReady, "No ad is loaded")));
        else if (Outcome == ScriptedShow.FailsToDisplay)
            Send(format, new MediationEvent.DisplayFailed(new(MediationErrorCode.DisplayFailed, "Scripted to fail")));
        else if (Outcome == ScriptedShow.Watched && format == MediationFormat.Rewarded)
            Send(format, paid, new MediationEvent.Displayed(), new MediationEvent.RewardReceived(), new MediationEvent.Hidden());
        else
            Send(format, paid, new MediationEvent.Displayed(), new MediationEvent.Hidden());
    }

    public void CreateBanner(string adUnitId, Alignment position) => Load(MediationFormat.Banner, adUnitId);

    public void SetBannerExtraParameter(string adUnitId, string key, string value) => Record($"banner {key}={value}");

    public void SetBannerBackgroundColor(string adUnitId, Color color) => Record($"banner background {color}");

    public void HideBanner(string adUnitId) => Record("hide Banner");

    public void ShowDebugger() => Record("show debugger");

    public bool? GetAdditionalConsentStatus(int providerId) => HasUserConsent;

    public bool? GetPurposeConsentStatus(int purposeId) => HasUserConsent;

    public void ShowConsentFlow(Action<CmpError?> onEnded)
    {
        Record("consent flow");
        Loop.Post(() => onEnded(ConsentFlowError));
    }

    /// <summary>Raises the events in order, on a later frame.</summary>
    public void Send(MediationFormat format, params MediationEvent[] events) => Loop.Post(() =>
    {
        foreach (var e in events)
        {
            // Marked before the event goes out, so a handler of Loaded finds IsReady true and can
            // call Show straight away.
            if (e is MediationEvent.Loaded)
                _loaded.Add(format);
            AdEvent?.Invoke(format, e);
        }
    });
}
