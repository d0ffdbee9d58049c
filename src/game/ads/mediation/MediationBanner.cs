using Tarvik.Platform.AdMediation;

namespace Brasko.Core.Controller.Ads;

public enum BannerLoadState
{
    NotLoaded = 0,
    Loading = 1,
    Loaded = 2,
}

/// <summary>The banner at the bottom of the screen. It is up once the game wants it and it has loaded, in either order.</summary>
internal sealed class MediationBanner(IMediationSdk sdk, string id)
{
    private BannerLoadState _loadState;
    private bool _isBannerNeedToBeVisible;

    public bool IsVisible { get; private set; }

    public void TryLoad()
    {
        if (_loadState != BannerLoadState.NotLoaded)
            return;

        Hide();
        _loadState = BannerLoadState.Loading;
        sdk.CreateBanner(id, Alignment.Bottom);
        sdk.SetBannerExtraParameter(id, "adaptive_banner", "false");
        sdk.SetBannerBackgroundColor(id, Color.Clear);
    }

    public void Show()
    {
        _isBannerNeedToBeVisible = true;
        if (_loadState != BannerLoadState.Loaded)
            return;

        sdk.Show(MediationFormat.Banner, id);
        SetVisible(true);
    }

    public void Hide()
    {
        _isBannerNeedToBeVisible = false;
        sdk.HideBanner(id);
        SetVisible(false);
    }

    public void OnLoaded()
    {
        _loadState = BannerLoadState.Loaded;
        if (_isBannerNeedToBeVisible)
            Show();
    }

    /// <summary>There is no retry: the next scene asks for the banner again.</summary>
    public void OnLoadFailed(MediationError error)
    {
        Log.TraceError(BraskoLogTag.Ads, $"ApplovinAdProvider: banner load failed {error}");
        _loadState = BannerLoadState.NotLoaded;
    }

    private void SetVisible(bool isVisible)
    {
        IsVisible = isVisible;
        EventManager.Fire(new BannerStateChanged(isVisible));
    }
}
