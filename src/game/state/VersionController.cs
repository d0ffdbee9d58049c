using Brasko.Common.UI.CommonWindows;
using Brasko.Context;
using Brasko.Core.Controller.State;
using Vosk.Configs;

namespace Brasko.Core.Controller;

public enum ForceUpdateReason
{
    DeprecatedClientVersion = 0,
    SaveFromFuture = 1,
    NewerVersionRecommended = 2,
}

/// <summary>Knows whether this client is deprecated or should be updated, and asks the player to update.</summary>
public sealed class VersionController(GameState owner, IConfigsLoader configsLoader) : BaseStateController<BaseState, BaseState>(owner)
{
    private VersionConfig? _config;
    private bool _isUpdateNoticeShown;
    private bool _forceDeprecatedFlag;

    /// <summary>The version of the configuration, not of the client.</summary>
    public string Version => _config?.Version?.Value ?? "";

    public bool IsDeprecated => _config is { Info.Deprecated: true };

    public bool IsUpdateRecommended => _config is { Info.IsUpdateRecommended: true };

    public bool IsSoftUpdateAvailable => _config is { Info.IsSoftUpdateAvailable: true };

    public override void Init() => ReloadCurrentConfig();

    public override void TryRefreshConfig() => ReloadCurrentConfig();

    public override void Reset()
    {
        base.Reset();
        _config = null;
        _forceDeprecatedFlag = false;
    }

    /// <summary>Set when a newer client's save was met, on the device or in the cloud.</summary>
    public void SetForceDeprecatedFlag(bool flag) => _forceDeprecatedFlag = flag;

    public bool NeedShowForceUpdateWindow() => _forceDeprecatedFlag || IsDeprecated || (IsUpdateRecommended && !_isUpdateNoticeShown);

    /// <param name="onCloseOptionalWindow">Runs when a merely recommended update is dismissed. A required one cannot be.</param>
    public void ShowForceUpdateWindow(Action? onCloseOptionalWindow = null)
    {
        var link = Owner.DefsController.GetAppStoreLink(forReview: true);
        var reason = _forceDeprecatedFlag ? ForceUpdateReason.SaveFromFuture
            : IsUpdateRecommended && !IsDeprecated ? ForceUpdateReason.NewerVersionRecommended
            : ForceUpdateReason.DeprecatedClientVersion;
        var isOptional = reason == ForceUpdateReason.NewerVersionRecommended;
        _isUpdateNoticeShown |= isOptional;

        var onClose = isOptional ? onCloseOptionalWindow : null;
        KelvoranContext.Instance.WindowManager.ShowWindow<ForceUpdateWindow>(window => window.Setup(link, reason, onClose));
    }

    private void ReloadCurrentConfig()
    {
        var lastConfigVersion = Version;
        _config = configsLoader.GetLatest<VersionConfig>();
        if (lastConfigVersion != "" && lastConfigVersion != Version)
            EventManager.Fire(new ConfigVersionUpdated(Version));
    }
}
