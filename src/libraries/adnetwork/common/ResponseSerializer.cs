using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Pelkora.AdCommon.Init;

namespace Pelkora;

/// <summary>
/// Reads a server's answers of one kind. A text that is no such answer is logged as an error with the line given, which takes the
/// exception and the text, and its exception goes to the exception callback.
/// </summary>
internal abstract class ResponseSerializer<T>(AdCommonSettings common, string invalidFormatLine)
    where T : class
{
    public bool TryDeserialize(string json, [NotNullWhen(true)] out T? response)
    {
        try
        {
            response = Json.Read<T>(json);
            return true;
        }
        catch (JsonException e)
        {
            common.LogError(invalidFormatLine, e, json);
            common.LogExceptionCallback(e);
            response = null;
            return false;
        }
    }
}
