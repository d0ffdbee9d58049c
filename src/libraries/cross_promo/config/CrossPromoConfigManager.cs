/*
 * Holds the configuration in force and swaps it whenever the source reports a new one.
 * PromoRotation calls Init and Deinit, and each swap is announced through OnConfigChanged, the
 * first from within Init.
 */
using Vosk.CrossPromoSystem.Config;

namespace Vosk.CrossPromoSystem.Internal.Configs;

/// <summary>Follows the configuration's source.</summary>
internal sealed class CrossPromoConfigManager
{
    private ICrossPromoConfigSource? _source;

    public PromoConfig Config { get; private set; } = new();

    public event Action<PromoConfig>? OnConfigChanged;

    public void Init(StateManager<CrossPromoSystemState> stateManager, CrossPromoExternalSettings settings)
    {
        // A repeated Init would otherwise leave the earlier source subscribed.
        Deinit();
        _source = settings.ConfigSourceOverride ?? new CrossPromoJsonConfigSource(stateManager, settings);
        TakeLatest();
        _source.OnConfigUpdated += TakeLatest;
    }

    public void Deinit()
    {
        _source?.OnConfigUpdated -= TakeLatest;
        _source?.Deinit();
        _source = null;
    }

    private void TakeLatest()
    {
        // A source with nothing to offer yields an empty list, so Config is never null.
        Config = _source?.LatestConfig ?? new();
        OnConfigChanged?.Invoke(Config);
    }
}
