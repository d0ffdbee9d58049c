using Vosk.Context;

namespace Vosk.Api;

/// <summary>One API mode: the base address of each service, and the modes that may be switched to from it.</summary>
public sealed record ApiSetup(IReadOnlyDictionary<string, string> ServicesBase, IReadOnlySet<string> AvailableModes);

/// <summary>
/// The base of a product's service addresses, which come in named modes such as development and live. The chosen mode is
/// remembered on the device, but a product whose initial mode offers no other always runs in its initial mode.
/// </summary>
public abstract class ApiSettings
{
    public const string ApiModePrefsKey = "api_mode";

    private readonly string _initialMode;
    private readonly IReadOnlyDictionary<string, ApiSetup> _setups;
    private string _mode;

    protected ApiSettings(string initialMode, IReadOnlyDictionary<string, ApiSetup> setups)
    {
        _initialMode = initialMode;
        _setups = setups;
        _mode = LoadMode();
    }

    /// <summary>Assigning a mode that the current one does not offer changes nothing.</summary>
    public string CurrentMode
    {
        get => _mode;
        internal set
        {
            if (!AvailableModes.Contains(value))
                return;

            ProjectContextResolver.DeviceStorage?.SetString(ApiModePrefsKey, value);
            _mode = LoadMode();
        }
    }

    public IReadOnlySet<string> AvailableModes => _setups[_mode].AvailableModes;

    /// <summary>The service's address in the current mode; "" when it has none.</summary>
    protected string GetBaseUrl(string service) => _setups[_mode].ServicesBase.GetOrEmpty(service);

    private string LoadMode()
    {
        var stored = ProjectContextResolver.DeviceStorage?.GetString(ApiModePrefsKey) ?? "";
        if (_setups[_initialMode].AvailableModes.Count == 0 || !_setups.TryGetValue(stored, out var setup))
            return _initialMode;

        var services = setup.ServicesBase.Select(service => $"'{service.Key}' => '{service.Value}'\n");
        Diagnostics.Info($"New Api Mode is '{stored}'\n{string.Concat(services)}");
        return stored;
    }
}
