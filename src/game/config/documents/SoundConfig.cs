/*
 * Loads the list of sounds as a plain list, so finding one means searching through it.
 */
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config.Common;

/// <summary>Every sound of the game.</summary>
[VersionedConfigItem("root")]
public sealed class SoundConfig : BaseConfig
{
    [ConfigValue("sound")]
    public List<SoundInfo> Sounds { get; init; } = [];
}
