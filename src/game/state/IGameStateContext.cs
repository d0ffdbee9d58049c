using Vosk.Configs;

namespace Brasko.Context;

/// <summary>What most controllers need of the application.</summary>
public interface IGameStateContext
{
    IConfigsLoader ConfigsLoader { get; }
}
