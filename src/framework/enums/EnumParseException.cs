/*
 * Reports a text that matched no enumeration value, keeping the parser's exception as the cause.
 */
using Vosk.Utils.Exceptions;

namespace Vosk.Utils.Enums;

public sealed class EnumParseException(string? value, Type targetType, Exception? innerException)
    : WrapperException($"Failed to convert '{value}' to {targetType.Name}", innerException);
