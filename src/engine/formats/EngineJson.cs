using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tarvik.Engine;

/// <summary>
/// The engine's JSON, described at compile time: the serializer would otherwise build its readers by reflection, and that first use
/// stood between the start and the first frame.
/// </summary>
[JsonSerializable(typeof(BundleIndex))]
[JsonSerializable(typeof(Dictionary<string, string[]>))]
[JsonSerializable(typeof(Dictionary<string, string?>))]
internal sealed partial class EngineJson : JsonSerializerContext
{
    // Made on first use: the generated half of this class sets its own statics up in an order of its own.

    /// <summary>Refuses unknown and repeated members, and missing or null values that the type does not allow.</summary>
    public static JsonSerializerOptions Strict => field ??= new(JsonSerializerOptions.Strict) { TypeInfoResolver = Default };

    public static JsonSerializerOptions Indented => field ??= new() { WriteIndented = true, TypeInfoResolver = Default };
}
