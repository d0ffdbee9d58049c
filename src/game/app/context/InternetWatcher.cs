using Vosk.Utils.AsyncUpdater;
using Vosk.Web;

namespace Brasko.Common;

/// <summary>Fires <see cref="InternetConnectionStatusChanged"/> when the device gains or loses the internet. It starts at once.</summary>
public sealed class InternetWatcher
{
    private const float FrequencySeconds = 0.1f;

    private bool _lastInternetConnectionStatus = true;

    public InternetWatcher() => new IntervalAsyncUpdater(Check, FrequencySeconds).Start();

    public static bool IsInternetAvailable => NetworkReachabilityDetector.IsReachable;

    private void Check()
    {
        var isAvailable = IsInternetAvailable;
        if (isAvailable == _lastInternetConnectionStatus)
            return;

        _lastInternetConnectionStatus = isAvailable;
        EventManager.Fire(new InternetConnectionStatusChanged(isAvailable));
    }
}
