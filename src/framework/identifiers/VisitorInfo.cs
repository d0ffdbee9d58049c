using Vosk.Core.ConfigSerializer;

namespace Brasko.Common;

/// <summary>A visitor who may come to a kitchen.</summary>
[VersionedConfigItem("visitor")]
public sealed class VisitorInfo : IParseableConfig
{
    [ConfigValue("name"), CustomValue("VisitorName")]
    public string Name { get; init; } = "";
}
