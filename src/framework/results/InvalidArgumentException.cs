namespace Vosk.Utils.Exceptions;

public class InvalidArgumentException(string argumentName, string reason, string? context = "") : WrapperException(
    string.IsNullOrEmpty(context) ? $"Argument '{argumentName}' is {reason}." : $"Argument '{argumentName}' is {reason} for '{context}'.")
{
    public static InvalidArgumentException Null(string argumentName, string? context = "") => new(argumentName, "null", context);

    public static InvalidArgumentException Empty(string argumentName, string? context = "") => new(argumentName, "empty", context);
}
