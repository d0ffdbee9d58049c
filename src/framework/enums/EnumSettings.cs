namespace Vosk.Utils.Enums;

/// <param name="LegacyEnums">Per enumeration, the text to write and read in place of each member's name.</param>
public sealed record EnumSettings(IReadOnlyDictionary<Type, IReadOnlyDictionary<string, string>>? LegacyEnums = null);
