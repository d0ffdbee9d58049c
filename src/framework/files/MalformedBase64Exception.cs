/*
 * Describes text that failed to decode as Base64: In finds the index of the offending character,
 * cuts an excerpt around it, and hands both with the path to the constructor, which builds the
 * message.
 */
using Vosk.Utils.Exceptions;

namespace Vosk.Utils.Encoding;

public sealed class MalformedBase64Exception(string path, int invalidPos, string textPart, Exception? innerException)
    : WrapperException($"Invalid base64 string at {invalidPos} {textPart} in '{path}', exception: {innerException}", innerException)
{
    /// <summary>Points at the first character of <paramref name="text"/> that is not Base64.</summary>
    public static MalformedBase64Exception In(string text, string path, Exception? cause)
    {
        var position = EncodingUtils.GetInvalidBase64CharIndex(text);
        return new(path, position, StringFormatter.GetPartAround(text, position, StringFormatter.ExcerptRadius), cause);
    }
}
