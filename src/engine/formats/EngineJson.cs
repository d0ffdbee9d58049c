using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarvik.Engine;

/// <summary>
/// The engine's JSON, described at compile time: the serializer would otherwise build its readers by reflection, and that first use
/// stood between the start and the first frame.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, string[]>))]
[JsonSerializable(typeof(Dictionary<string, string?>))]
internal sealed partial class EngineJson : JsonSerializerContext
{
    // Made on first use, once, whichever thread asks first: the generated half of this class sets its statics up in an order of its own,
    // and the options keep what they have learnt of each type.
    private static JsonSerializerOptions? s_indented;

    public static JsonSerializerOptions Indented =>
        LazyInitializer.EnsureInitialized(ref s_indented, () => new() { WriteIndented = true, TypeInfoResolver = Default });
}
