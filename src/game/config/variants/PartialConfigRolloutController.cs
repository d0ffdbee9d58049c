using Brasko.Context;
using Brasko.Core.Controller.State;
using Vosk.Configs;

namespace Brasko.Core.Controller;

/// <summary>Decides whether this device downloads its configuration packs from the folder of a partial release.</summary>
public sealed class PartialConfigRolloutController(GameState owner, KelvoranContext context)
    : BaseStateController<BaseState, BaseState>(owner)
{
    public const string PartialRolloutConfigPathAddon = "partial_config_release";

    private readonly IConfigsLoader _configsLoader = context.ConfigsLoader;
    private PartialConfigRolloutConfig _config = new();

    public bool IsPartialRolloutEnabled => IsDeviceInRollout() && IsCountryInRollout();

    public override void PostLoad()
    {
        base.PostLoad();
        TryRefreshConfig();
    }

    /// <summary>Without a document there is no rollout.</summary>
    public override void TryRefreshConfig() => _config = _configsLoader.GetLatest<PartialConfigRolloutConfig>() ?? new();

    /// <summary>Always by the device's own id, never a tester's.</summary>
    public bool IsDeviceInRollout() => _config.RolloutPart > 0 && _config.Includes(AbTestUtils.GetId());

    public bool IsCountryInRollout() =>
        _config.RawRolloutCountries.Length == 0
        || Owner.GeoInformationController.IsUserCountryInCurrentLimitations(_config.RawRolloutCountries);

    public string GetPartialRolloutDebugInfo() =>
        $"percent: {_config.RolloutPart * 100}. Countries: {_config.RawRolloutCountries}. Is in rollout: {IsPartialRolloutEnabled}";
}
