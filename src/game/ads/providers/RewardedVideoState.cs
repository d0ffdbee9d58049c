/*
 * Holds the state of one rewarded show until both an outcome and the closing have arrived.
 * OnRewarded or OnFail supplies the outcome and OnClosed the closing; each calls TryFinish, which
 * waits for the missing half and then reports the result. Impression data must be updated before
 * the second half arrives to reach the event.
 */
using System.Text;
using Pelkora.AdSystem;

namespace Brasko.Core.Controller.Ads.States;

/// <summary>Joins a rewarded video's outcome and its closing into one finish, for a provider whose SDK sends them in any order.</summary>
public sealed class RewardedVideoState(string placementName, Action<string, bool>? onFinish, bool resultLogEnabled)
{
    private readonly StringBuilder? _resultLogBuilder =
        resultLogEnabled ? new StringBuilder().AppendLine($"!!! RewardedVideo {placementName} result !!!") : null;

    private Action<string, bool>? _onFinish = onFinish;
    private Dictionary<string, object>? _lastImpressionData = [];
    private AdError? _error;
    private bool _isWatched;
    private bool _isRewarded;
    private bool _isClosed;

    /// <summary>
    /// The null callback stands for a delivered finish; Kill or a missing callback counts the same.
    /// </summary>
    public bool IsCompleted => _isWatched && _isClosed && _onFinish is null;

    public void OnRewarded()
    {
        _resultLogBuilder?.AppendLine("[" + placementName + "] Call OnRewarded");
        (_isWatched, _isRewarded) = (true, true);
        TryFinish();
    }

    /// <summary>
    /// Counts as an outcome without a reward, and overrides a reward that came before it while the
    /// video is still open.
    /// </summary>
    public void OnFail(AdError error)
    {
        _resultLogBuilder?.AppendLine("[" + placementName + "] Call OnFail");
        (_isWatched, _isRewarded, _error) = (true, false, error);
        TryFinish();
    }

    public void OnClosed()
    {
        _resultLogBuilder?.AppendLine("[" + placementName + "] Call OnClosed");
        _isClosed = true;
        TryFinish();
    }

    public void UpdateImpressionData(Dictionary<string, object>? data) => _lastImpressionData = data;

    /// <summary>A finish after this is still counted, but tells no one.</summary>
    public void Kill() => (_onFinish, _lastImpressionData) = (null, null);

    public void TryResultLog()
    {
        if (_resultLogBuilder is not null)
            Diagnostics.Info(_resultLogBuilder.ToString());
    }

    private void TryFinish()
    {
        if (!_isClosed || !_isWatched)
            return;

        if (_isRewarded)
        {
            EventManager.Fire(
                new AdvertisementWatched(placementName, AdType.RewardedVideo, _lastImpressionData, IsInternal: false, _error));
        }

        // Closed then rewarded, or rewarded then closed, gives true here; failed then closed gives
        // false.
        _onFinish?.Invoke(placementName, _isRewarded);
        _onFinish = null;
        _resultLogBuilder?.AppendLine(
            $"{placementName} Finish: [_isWatched: {_isWatched}], [_isClosed: {_isClosed}], [_isRewarded: {_isRewarded}]");
    }
}
