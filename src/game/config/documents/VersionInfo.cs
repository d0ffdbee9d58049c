/*
 * Wraps a version text, which ToString returns unchanged, so it can be printed directly.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config.Common;

/// <summary>The version text of a document.</summary>
[VersionedConfigItem("version")]
public sealed class VersionInfo : IParseableConfig
{
    [ConfigValue("value")]
    public string Value { get; init; } = "";

    public override string ToString() => Value;
}
