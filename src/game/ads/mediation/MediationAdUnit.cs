using Pelkora.AdSystem;
using Tarvik.Platform.AdMediation;

namespace Brasko.Core.Controller.Ads.Applovin;

/// <summary>Keeps one full-screen ad of a format loaded ahead. After each failure it waits twice as long, up to 64 seconds.</summary>
internal sealed class MediationAdUnit(IMediationSdk sdk, MediationFormat format, string id)
{
    private const int MaxRetryExponent = 6;

    private int _retryAttempt;
    private float? _retryTimer;

    public bool IsReady => sdk.IsReady(format, id);

    /// <summary>The last failure to display an ad, until the next one has loaded.</summary>
    public AdError? Error { get; set; }

    public void Load() => sdk.Load(format, id);

    public void Show() => sdk.Show(format, id);

    public void OnLoaded() => (_retryAttempt, _retryTimer, Error) = (0, null, null);

    public void OnLoadFailed() => _retryTimer = 1 << Math.Min(MaxRetryExponent, ++_retryAttempt);

    public void Update()
    {
        _retryTimer -= Time.Delta;
        if (_retryTimer is not <= 0)
            return;

        _retryTimer = null;
        Load();
    }
}
