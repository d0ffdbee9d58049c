/*
 * Gives two engine enumerations their text tables through BaseEnumFactory. Neither factory
 * overrides Fallback, so a text that can't be parsed yields the value numbered 0.
 */
using Vosk.Utils.Enums;

namespace Vosk.EngineEnums;

public sealed class LogTypeFactory : BaseEnumFactory<LogType, LogTypeFactory>;

public static class LogTypeFactoryExtensions
{
    public static string ConvertToString(this LogType value) => LogTypeFactory.ConvertToString(value);
}

public sealed class SystemLanguageFactory : BaseEnumFactory<SystemLanguage, SystemLanguageFactory>;

public static class SystemLanguageFactoryExtensions
{
    public static string ConvertToString(this SystemLanguage value) => SystemLanguageFactory.ConvertToString(value);
}
