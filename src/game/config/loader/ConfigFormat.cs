using Vosk.Core.ConfigSerializer;

namespace Brasko.Context;

/// <summary>The one parser and serializer of the game's documents, over the classes and value types of the whole game.</summary>
internal static class ConfigFormat
{
    private static readonly EngineConsoleLogger Logger = new();

    private static readonly ReflectionCache Cache = new(
        Logger, collectGenericParsers: false, ["Tarvik.Game"], EnumParsers.GetParsers(), EnumParsers.GetSerializers());

    public static CustomXmlParser Parser { get; } = new(Cache, Logger);

    public static CustomXmlSerializer Serializer { get; } = new(Cache, Logger);
}
