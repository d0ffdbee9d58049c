using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>One restaurant's balance; the variant is the restaurant's name.</summary>
[VersionedConfigItem("root")]
public sealed class KitchenConfig : BaseConfig
{
    [ConfigValue("version")]
    public Common.VersionInfo? Version { get; init; }

    [ConfigValue("kitchen")]
    public KitchenBalance? KitchenBalance { get; init; }
}
