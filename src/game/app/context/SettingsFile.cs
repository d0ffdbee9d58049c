using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Brasko.Context;

/// <summary>
/// Reads "settings.json" for <see cref="ConfigSettings.Read"/>. The file is written by hand, so every fault is told in the words of
/// the file: the key, its line, what the value should be and what was found. Keys match without regard to case.
/// </summary>
internal static class SettingsFile
{
    private static readonly JsonLoadSettings s_load = new()
    {
        LineInfoHandling = LineInfoHandling.Load,
        CommentHandling = CommentHandling.Ignore,
    };

    /// <summary>A file of settings is a few lines; one this large is something else.</summary>
    private const long MaxBytes = 1 << 20;

    // How long a named pipe may take to be opened by its writer: the shell opens one at once, and a pipe that nothing writes to would
    // hold the start for ever.
    private static readonly TimeSpan s_pipeWait = TimeSpan.FromSeconds(10);

    private static readonly Encoding s_utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The byte-order marks that a text editor may begin a file with, longest first, and what each says the text is.</summary>
    private static readonly (byte[] Mark, Encoding Encoding)[] s_marks =
    [
        ([0xFF, 0xFE, 0x00, 0x00], new UTF32Encoding(bigEndian: false, byteOrderMark: false, throwOnInvalidCharacters: true)),
        ([0x00, 0x00, 0xFE, 0xFF], new UTF32Encoding(bigEndian: true, byteOrderMark: false, throwOnInvalidCharacters: true)),
        ([0xEF, 0xBB, 0xBF], s_utf8),
        ([0xFF, 0xFE], new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true)),
        ([0xFE, 0xFF], new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true)),
    ];

    private static readonly JsonSerializer s_serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        NullValueHandling = NullValueHandling.Ignore,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        Converters = { new StringEnumConverter() },
    });

    /// <summary>Every key of the file, by its name in any case: the settable members of <see cref="ConfigSettings"/>.</summary>
    private static readonly Dictionary<string, PropertyInfo> s_keys = typeof(ConfigSettings)
        .GetProperties(BindingFlags.Public | BindingFlags.Instance)
        .Where(property => property.SetMethod is { IsPublic: true })
        .ToDictionary(property => property.Name, StringComparer.OrdinalIgnoreCase);

    /// <exception cref="SettingsFileException">The file cannot be read or holds something that is not a setting.</exception>
    public static ConfigSettings Read(string path)
    {
        if (Directory.Exists(path))
        {
            throw new SettingsFileException(
                path, "it is a folder. Name a file in --settings, or write settings.json in the data directory.");
        }

        var text = ReadText(path);

        if (string.IsNullOrWhiteSpace(text))
            throw new SettingsFileException(path, "it is empty. Write {} in it for no settings, or delete it.");

        JToken root;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            root = JToken.ReadFrom(reader, s_load);
            while (reader.Read())
            {
                if (reader.TokenType != JsonToken.Comment)
                    throw new JsonReaderException("Additional text encountered", "", reader.LineNumber, reader.LinePosition, null);
            }
        }
        catch (JsonReaderException e)
        {
            throw new SettingsFileException(path, $"line {Math.Max(1, e.LineNumber)} is not JSON: {Plain(e.Message)}", e);
        }

        if (root is not JObject settings)
        {
            throw new SettingsFileException(
                path, $"it should hold one object of keys and values, such as {{ \"CdnUrls\": [] }}, not {Describe(root)}.");
        }

        // The parsed object keeps only the last of two keys spelt alike, so the text itself is read for them.
        if (Repeated(text) is { } repeated)
            throw new SettingsFileException(path, repeated);

        foreach (var entry in settings.Properties())
        {
            if (!s_keys.TryGetValue(entry.Name, out var key))
                throw new SettingsFileException(path, $"line {LineOf(entry)}: there is no setting {Quoted(entry.Name)}.");
            if ((Fault(key.PropertyType, entry.Value) ?? AddressFault(key.Name, entry.Value)) is { } fault)
                throw new SettingsFileException(path, $"line {LineOf(entry.Value)}: \"{key.Name}\" should be {fault}.");
        }

        try
        {
            return settings.ToObject<ConfigSettings>(s_serializer) ?? new ConfigSettings();
        }
        catch (JsonException e)
        {
            throw new SettingsFileException(path, Plain(e.Message), e);
        }
    }

    /// <summary>
    /// Opens the file for reading. A named pipe opens only once something opens it to write, which is waited for a while; a socket
    /// cannot be opened at all.
    /// </summary>
    private static FileStream Open(string path)
    {
        FileStream OpenFile() => new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);

        switch (SpecialFiles.KindOf(path))
        {
            case "a socket":
                throw new SettingsFileException(path, "it is a socket, not a file. Move it away, or name another settings file with --settings.");
            case "a named pipe":
                var opening = Task.Factory.StartNew(OpenFile, CancellationToken.None, TaskCreationOptions.LongRunning,
                    TaskScheduler.Default);
                if (!((IAsyncResult)opening).AsyncWaitHandle.WaitOne(s_pipeWait))
                {
                    // The thread that waits on it ends with the program, which stops here.
                    throw new SettingsFileException(path, $"it is a named pipe that nothing wrote to within "
                        + $"{s_pipeWait.TotalSeconds:0} seconds. Write the settings to it, or name another settings file with --settings.");
                }

                return opening.GetAwaiter().GetResult();
            default:
                return OpenFile();
        }
    }

    /// <summary>
    /// The file's text: UTF-8, or whatever its byte-order mark says. Anything else would show in the messages as odd characters, so
    /// it is refused for what it is.
    /// </summary>
    private static string ReadText(string path)
    {
        byte[] bytes;
        try
        {
            // Read as a stream, up to a limit: the file may be a pipe, as the shell makes for <(...), or a device without an end.
            using var file = Open(path);
            using var read = new MemoryStream();
            var buffer = new byte[16 << 10];
            for (int count; read.Length <= MaxBytes && (count = file.Read(buffer)) > 0;)
                read.Write(buffer, 0, count);
            if (read.Length > MaxBytes)
                throw new SettingsFileException(path, $"it is larger than {MaxBytes >> 20} MB, which is far more than any settings need.");
            bytes = read.ToArray();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new SettingsFileException(path, new FileInfo(path).LinkTarget is { } target
                ? $"it is a link to '{target}', where there is no file. Mend the link, or name another settings file with --settings."
                : "there is no such file. Write it, or name another settings file with --settings.", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new SettingsFileException(path, "this user may not read it. Let the user read it, or name another settings file.", e);
        }
        catch (IOException e)
        {
            // The system's words, without the path that it appends and the message gives already.
            var cut = e.Message.IndexOf(" : '", StringComparison.Ordinal);
            throw new SettingsFileException(path, $"it cannot be read: {(cut > 0 ? e.Message[..cut] : e.Message).TrimEnd('.')}.", e);
        }

        Encoding encoding = s_utf8;
        var skip = 0;
        foreach (var (mark, marked) in s_marks)
        {
            if (bytes.AsSpan().StartsWith(mark))
            {
                (encoding, skip) = (marked, mark.Length);
                break;
            }
        }

        try
        {
            var text = encoding.GetString(bytes, skip, bytes.Length - skip);
            if (!text.Contains('\0', StringComparison.Ordinal))
                return text;
        }
        catch (DecoderFallbackException)
        {
        }

        throw new SettingsFileException(
            path, "it is not text in UTF-8, which is what the game reads. Save it as UTF-8 in a text editor.");
    }

    /// <summary>Where a key of the settings is given a second time, in any case, and where first; none when each is given once.</summary>
    private static string? Repeated(string text)
    {
        var lines = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase);
        using var reader = new JsonTextReader(new StringReader(text));
        while (reader.Read())
        {
            if (reader is not { TokenType: JsonToken.PropertyName, Depth: 1, Value: string name })
                continue;
            if (lines.TryGetValue(name, out var first))
                return $"line {reader.LineNumber}: {Quoted(name)} is set already on line {first}.";
            lines.Add(name, reader.LineNumber);
        }

        return null;
    }

    /// <summary>What the value should have been and what it is, or none when it fits. A null leaves the setting as it is.</summary>
    private static string? Fault(Type type, JToken value)
    {
        if (value.Type == JTokenType.Null)
            return null;

        if (type == typeof(bool))
            return value.Type == JTokenType.Boolean ? null : $"true or false, not {Describe(value)}";
        if (type == typeof(string))
            return value.Type == JTokenType.String ? null : $"a piece of text in quotes, not {Describe(value)}";
        if (type == typeof(IReadOnlyList<string>))
        {
            if (value is not JArray list)
                return $"a list of addresses, such as [\"https://example.com\"], not {Describe(value)}";
            var odd = list.FirstOrDefault(item => item.Type != JTokenType.String);
            return odd is null
                ? null
                : $"a list of addresses, each a piece of text in quotes, but its item {list.IndexOf(odd) + 1} is {Describe(odd)}";
        }

        if (type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double))
        {
            var whole = type == typeof(int) || type == typeof(long);
            return value.Type == JTokenType.Integer || (!whole && value.Type == JTokenType.Float)
                ? null
                : $"{(whole ? "a whole number" : "a number")}, not {Describe(value)}";
        }

        if (type.IsEnum)
        {
            var names = string.Join(", ", Enum.GetNames(type).Select(name => $"\"{name}\""));
            return value.Type == JTokenType.String && Enum.GetNames(type).Contains((string?)value, StringComparer.OrdinalIgnoreCase)
                ? null
                : $"one of {names}, not {Describe(value)}";
        }

        try
        {
            value.ToObject(type, s_serializer);
            return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            return $"another kind of value than {Describe(value)}";
        }
    }

    /// <summary>
    /// For a key of addresses, which by their names end in "Url", "Urls" or "Endpoint": what is wrong with an address that the game
    /// could never reach, since it goes only to http and https addresses. An empty one leaves its service off.
    /// </summary>
    private static string? AddressFault(string key, JToken value)
    {
        if (!(key.EndsWith("Url", StringComparison.Ordinal) || key.EndsWith("Urls", StringComparison.Ordinal)
            || key.EndsWith("Endpoint", StringComparison.Ordinal)))
            return null;

        var items = value as JArray ?? [value];
        var odd = items.FirstOrDefault(item => item.Type == JTokenType.String && (string?)item is { Length: > 0 } text
            && !WebAddress.TryParse(text, out _));
        return odd is null ? null
            : value is JArray
                ? $"a list of addresses that begin with http:// or https://, but its item {items.IndexOf(odd) + 1} is {Describe(odd)}"
            : $"an address that begins with http:// or https://, not {Describe(odd)}";
    }

    private static string Describe(JToken value) => value.Type switch
    {
        JTokenType.Null => "null",
        JTokenType.Boolean => value.Value<bool>() ? "true" : "false",
        // What the file wrote is not kept for a number beyond any that can be read, which is taken as an infinity, nor for NaN.
        JTokenType.Float when double.IsNaN(value.Value<double>()) => "NaN",
        JTokenType.Float when double.IsInfinity(value.Value<double>()) => "a number too large to be read",
        JTokenType.Integer or JTokenType.Float => $"the number {value.ToString(Formatting.None)}",
        JTokenType.String => $"the text {Quoted((string?)value ?? "")}",
        JTokenType.Array => "a list",
        JTokenType.Object => "an object in braces",
        _ => value.ToString(Formatting.None),
    };

    /// <summary>A text of the file in quotes, as JSON writes it; one too long for a line is cut, with how long it is.</summary>
    private static string Quoted(string text)
    {
        const int Shown = 60;
        return text.Length <= Shown + 20
            ? JsonConvert.ToString(text)
            : $"{JsonConvert.ToString(text[..Shown])[..^1]}...\" ({text.Length.ToString(CultureInfo.InvariantCulture)} characters long)";
    }

    private static string LineOf(JToken token) =>
        ((IJsonLineInfo)token).HasLineInfo() ? ((IJsonLineInfo)token).LineNumber.ToString(CultureInfo.InvariantCulture) : "1";

    /// <summary>The reader's own words, without the path and position that it appends, which the message gives otherwise.</summary>
    private static string Plain(string message)
    {
        if (message.StartsWith("Unexpected end", StringComparison.Ordinal))
            return "the file ends too early: a value, a quote or a closing brace or bracket is missing.";
        if (message.StartsWith("Additional text encountered", StringComparison.Ordinal))
            return "there is more after the end of the settings.";
        if (message.StartsWith("After parsing a value an unexpected character was encountered", StringComparison.Ordinal))
            return "a value is followed by something else than a comma or a closing brace or bracket; is a comma missing?";
        if (message.StartsWith("Invalid character after parsing property name", StringComparison.Ordinal))
            return "a key is followed by something else than a colon; is the colon missing?";
        if (message.StartsWith("The reader's MaxDepth", StringComparison.Ordinal))
            return "its lists and objects stand more than 64 deep inside one another, which no setting needs.";
        const string unexpected = "Unexpected character encountered while parsing value: ";
        if (message.StartsWith(unexpected, StringComparison.Ordinal) && message.Length > unexpected.Length)
            return $"'{message[unexpected.Length]}' stands where a value should be; is a text missing its quotes?";

        var cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        var text = (cut >= 0 ? message[..cut] : message).Trim();
        return text.EndsWith('.') ? text : text + ".";
    }
}

/// <summary>The settings file cannot be used. The message names the file and says what is wrong in it, for the player.</summary>
public sealed class SettingsFileException : Exception
{
    public SettingsFileException(string path, string problem, Exception? reason = null)
        : base($"The settings file '{path}' cannot be used: {problem}", reason)
    {
    }
}
