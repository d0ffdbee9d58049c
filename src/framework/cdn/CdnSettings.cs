using Vosk.Context;

namespace Vosk.CDN;

/// <summary>The base addresses of every CDN mode, and the mode that general requests, bundles and configurations each use.</summary>
public sealed class CdnSettings<TMode>
    where TMode : notnull
{
    public const string PrefsKey = "cdn_mode";
    public const string PrefsKeyBundles = "cdn_mode_bundles";
    public const string PrefsKeyConfigs = "cdn_mode_configs";
    public const string PrefsDisableCdnConfigs = "cdn_configs_disable";

    private readonly Func<IReadOnlyDictionary<TMode, IReadOnlyList<string>>> _baseCdnsByType;
    private readonly TMode _initialMode;
    private readonly bool _isChangeEnabled;
    private readonly Func<string, TMode, TMode> _modeParse;
    private readonly Func<TMode, string> _modeToString;

    public CdnSettings(
        IReadOnlyDictionary<TMode, IReadOnlyList<string>> baseCdnByType,
        TMode initialMode,
        bool isChangeEnabled,
        Func<string, TMode, TMode> modeParse,
        Func<TMode, string> modeToString)
        : this(() => baseCdnByType, initialMode, isChangeEnabled, modeParse, modeToString)
    {
    }

    /// <param name="baseCdnByType">Asked on every use, so a table that changes is seen at once.</param>
    /// <param name="isChangeEnabled">Whether modes can be switched; they are then kept in device storage.</param>
    /// <param name="modeParse">Takes a text and the mode to answer when it does not parse.</param>
    public CdnSettings(
        Func<IReadOnlyDictionary<TMode, IReadOnlyList<string>>> baseCdnByType,
        TMode initialMode,
        bool isChangeEnabled,
        Func<string, TMode, TMode> modeParse,
        Func<TMode, string> modeToString)
    {
        _baseCdnsByType = baseCdnByType;
        _initialMode = initialMode;
        _isChangeEnabled = isChangeEnabled;
        _modeParse = modeParse;
        _modeToString = modeToString;

        CurrentMode = LoadMode(PrefsKey);
        CurrentBundlesMode = LoadMode(PrefsKeyBundles);
        CurrentConfigsMode = LoadMode(PrefsKeyConfigs);
    }

    public TMode CurrentMode { get; private set; }

    public TMode CurrentBundlesMode { get; private set; }

    public TMode CurrentConfigsMode { get; private set; }

    public IReadOnlyList<string> BaseCdns => AddressesOf(CurrentMode);

    public IReadOnlyList<string> BaseBundlesCdns => AddressesOf(CurrentBundlesMode);

    public IReadOnlyList<string> BaseConfigsCdns => AddressesOf(CurrentConfigsMode);

    /// <summary>The first base address; empty when there is no CDN.</summary>
    public string OriginCdn => BaseCdns is [var origin, ..] ? origin : "";

    public IReadOnlyList<TMode> AvailableModes => ModesOtherThan(CurrentMode);

    public IReadOnlyList<TMode> AvailableBundlesModes => ModesOtherThan(CurrentBundlesMode);

    public IReadOnlyList<TMode> AvailableConfigsModes => ModesOtherThan(CurrentConfigsMode);

    public bool CdnConfigsLoadIsActive
    {
        get => ProjectContextResolver.DeviceStorage?.GetBool(PrefsDisableCdnConfigs) ?? false;
        internal set => ProjectContextResolver.DeviceStorage?.SetBool(PrefsDisableCdnConfigs, value);
    }

    /// <summary>The address of a path on the origin host; empty, which downloaders take as "off", when there is no CDN.</summary>
    public string GetOriginUrl(string relativePath) => OriginCdn == "" ? "" : $"{OriginCdn}/{relativePath}";

    internal void SetMode(TMode mode) => CurrentMode = StoreMode(PrefsKey, mode);

    internal void SetBundlesMode(TMode mode) => CurrentBundlesMode = StoreMode(PrefsKeyBundles, mode);

    internal void SetConfigsMode(TMode mode) => CurrentConfigsMode = StoreMode(PrefsKeyConfigs, mode);

    private TMode StoreMode(string key, TMode mode)
    {
        if (_isChangeEnabled)
            ProjectContextResolver.DeviceStorage?.SetString(key, _modeToString(mode));

        return LoadMode(key);
    }

    private TMode LoadMode(string key)
    {
        var stored = _isChangeEnabled ? ProjectContextResolver.DeviceStorage?.GetString(key) : null;
        return string.IsNullOrEmpty(stored) ? _initialMode : _modeParse(stored, _initialMode);
    }

    private IReadOnlyList<string> AddressesOf(TMode mode) => _baseCdnsByType().GetValueOrDefault(mode, []);

    private List<TMode> ModesOtherThan(TMode current) => _isChangeEnabled ? [.. _baseCdnsByType().Keys.Except([current])] : [];
}
