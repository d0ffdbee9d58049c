using Pelkora.AdSystem;

namespace Brasko.Core.Controller.Ads.States;

/// <summary>Joins the separate callbacks of an interstitial into one finish, for a provider whose SDK may send several.</summary>
public sealed class InterstitialVideoState(string placementName, Action<string>? onFinish)
{
    private Action<string>? _onFinish = onFinish;
    private Dictionary<string, object>? _lastImpressionData = [];
    private bool _isFinished;

    public void OnFinished() => TryFinish(null);

    public void OnFail(AdError error) => TryFinish(error);

    public void UpdateImpressionData(Dictionary<string, object>? data) => _lastImpressionData = data;

    /// <summary>A finish after this is still counted, but tells no one.</summary>
    public void Kill() => (_onFinish, _lastImpressionData) = (null, null);

    private void TryFinish(AdError? error)
    {
        if (_isFinished)
            return;

        _isFinished = true;
        EventManager.Fire(new AdvertisementWatched(placementName, AdType.Interstitial, _lastImpressionData, IsInternal: false, error));
        _onFinish?.Invoke(placementName);
        _onFinish = null;
    }
}
