/*
 * Carries either decoded text or the exception that prevented it; success is derived from the
 * exception being null, so the two can't disagree.
 */
namespace Vosk.Utils.Encoding;

/// <summary>A decoded text, or why there is none.</summary>
public sealed class EncodingResult : CustomResult
{
    private EncodingResult(string value, Exception? exception) : base(exception is null, exception) => Value = value;

    public string Value { get; }

    public static EncodingResult Encoded(string value) => new(value, null);

    public static EncodingResult Failed(Exception exception) => new("", exception);
}
