using Vosk.Core.ConfigSerializer;

namespace Vosk.Configs.Types;

/// <summary>A range of floats, as a child element of a configuration object.</summary>
public sealed class FloatNodeRange : IParseableConfig
{
    [ConfigValue("min")] public float Min { get; set; }

    [ConfigValue("max")] public float Max { get; set; }
}

/// <summary>A range of integers, as a child element of a configuration object.</summary>
public sealed class IntNodeRange : IParseableConfig
{
    [ConfigValue("min")] public int Min { get; set; }

    [ConfigValue("max")] public int Max { get; set; }
}
