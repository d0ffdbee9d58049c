/*
 * Answers a request from its dictionary if it can; otherwise it asks the loader for the latest
 * document and passes the result through Keep, which stores it or logs the failure. ReloadConfigs
 * only empties the dictionaries, so new documents are read at the next request for each name.
 */
using System.Diagnostics.CodeAnalysis;
using Vosk.Configs;

namespace Brasko.Core.Controller.Kitchen;

/// <summary>Gives a restaurant's two documents by its name.</summary>
public interface IKitchenConfigProvider
{
    void ReloadConfigs();

    bool TryGetConfig(string name, [NotNullWhen(true)] out KitchenBalance? kitchenBalance);

    bool TryGetLevelsConfig(string name, [NotNullWhen(true)] out KitchenLevelsConfig? kitchenLevels);
}

/// <summary>Loads each document on first use and keeps it until the configuration is refreshed.</summary>
public sealed class NormalKitchenConfigProvider(IConfigsLoader loader) : IKitchenConfigProvider
{
    private readonly Dictionary<string, KitchenBalance> _balances = [];
    private readonly Dictionary<string, KitchenLevelsConfig> _levels = [];

    public void ReloadConfigs()
    {
        _balances.Clear();
        _levels.Clear();
    }

    /// <summary>
    /// A KitchenConfig without a KitchenBalance counts as a failed load. The out parameter is set
    /// while the arguments of Keep are evaluated, so it is null whenever the result is false.
    /// </summary>
    public bool TryGetConfig(string name, [NotNullWhen(true)] out KitchenBalance? kitchenBalance) =>
        _balances.TryGetValue(name, out kitchenBalance) ||
        Keep(_balances, name, kitchenBalance = loader.GetLatest<KitchenConfig>(name)?.KitchenBalance);

    public bool TryGetLevelsConfig(string name, [NotNullWhen(true)] out KitchenLevelsConfig? kitchenLevels) =>
        _levels.TryGetValue(name, out kitchenLevels) || Keep(_levels, name, kitchenLevels = loader.GetLatest<KitchenLevelsConfig>(name));

    private static bool Keep<T>(Dictionary<string, T> cache, string name, [NotNullWhen(true)] T? loaded) where T : class
    {
        // A failure is not remembered, so the next request asks the loader again.
        if (loaded is null)
        {
            Log.TraceError(LogTag.Configs, $"Loading embedded KitchenConfig for '{name}' failed!");
            return false;
        }

        cache[name] = loaded;
        return true;
    }
}
