using Pelkora.AdCommon.UI.Init;

namespace Pelkora.AdCommon.UI;

public static class AdWindowManagerFactory
{
    public static AdWindowManager Create(AdCommonSettings commonSettings, AdWindowSettings windowSettings) =>
        new(commonSettings, windowSettings);
}

/// <summary>Keeps the one ad window across scene changes and hands it to whichever module has an ad to show.</summary>
public sealed class AdWindowManager
{
    private readonly AdCommonSettings _common;
    private readonly AdWindowSettings _windowSettings;
    private AdWindow? _adWindow;

    internal AdWindowManager(AdCommonSettings commonSettings, AdWindowSettings windowSettings)
    {
        (_common, _windowSettings) = (commonSettings, windowSettings);
        if (!windowSettings.PreloadWindows || !Loop.IsRunning)
            return;

        _common.Log("Pelkora.AdWindowManager.TryPreloadWindows: called");
        LoadAdWindow();
    }

    /// <summary>None when the build has no such template.</summary>
    public IAdWindow? LoadAdWindow() =>
        _adWindow.IsAlive() ? _adWindow : _adWindow = LoadWindowFromResources(_windowSettings.AdWindowPrefabPath);

    /// <summary>Ends the current show.</summary>
    public void ReleaseAdWindow()
    {
        if (!_adWindow.IsAlive())
        {
            _common.LogError("Pelkora.AdWindowManager.ReleaseWindow: no window assigned");
            return;
        }

        _common.Log("Pelkora.AdWindowManager.ReleaseWindow");
        if (_windowSettings.CacheWindows)
            _adWindow.DeInit();
        else
            DestroyAllWindows();
    }

    public void TryReleaseAdWindow()
    {
        if (_adWindow.IsAlive())
            ReleaseAdWindow();
    }

    public void DestroyAllWindows()
    {
        (var window, _adWindow) = (_adWindow, null);
        if (!window.IsAlive())
            return;

        // Destruction alone would leave the host's sound muted.
        window.DeInit();
        window.SceneObject.Destroy();
    }

    private AdWindow? LoadWindowFromResources(string path)
    {
        if (Resources.Load<AdWindow>(path) is not { } template)
        {
            _common.LogError("Pelkora.AdWindowManager.LoadWindowFromResources: no prefab found at 'Resources/{0}'", path);
            return null;
        }

        var window = template.SceneObject.CloneAsleep().Require<AdWindow>();
        if (!window.Validate(_common))
            _common.LogError("Pelkora.AdWindowManager.LoadWindowFromResources: validation failed at '{0}'", path);

        // Hidden before it comes to life, so that nothing on it wakes until a show has passed validation.
        window.DeInit();
        window.SceneObject.MakePersistent();
        return window;
    }
}
