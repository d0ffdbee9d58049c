using Vosk.Configs.Impl;

namespace Vosk.Configs;

/// <summary>Fetches the archive of one pack.</summary>
public interface IConfigPackLoader<TPack>
{
    /// <summary>Resolves once the outcome is recorded in the task.</summary>
    Promise DownloadConfigPacks(ConfigsLoaderState<TPack> state, ConfigsPackProcessTask<TPack> task, TPack pack);
}
