using Vosk.CascadeEvent.Configs;

namespace Vosk.CascadeEvent.Internal;

/// <summary>Holds the schedule that the host gave last.</summary>
internal sealed class CascadeEventConfigManager(CascadeEventSystemExternalDependencies dependencies)
{
    public CascadeEventRootInfo? Config { get; private set; }

    public void UpdateConfig(CascadeEventRootInfo? config)
    {
        if (config is null)
        {
            dependencies.LogExceptionCallback(
                new ArgumentNullException(nameof(config), "CascadeEventActiveEventManager.UpdateConfig: config is null!"));
            return;
        }

        Config = config;
    }

    public CascadeEventInfo? Find(string? eventId) => Config?.EventInfos.Find(info => info.Id == eventId);
}
