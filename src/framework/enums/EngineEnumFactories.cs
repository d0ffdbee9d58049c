using Vosk.Utils.Enums;

namespace Vosk.EngineEnums;

public sealed class LogTypeFactory : BaseEnumFactory<LogType, LogTypeFactory>;

public sealed class SystemLanguageFactory : BaseEnumFactory<SystemLanguage, SystemLanguageFactory>;
