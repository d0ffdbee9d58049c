/*
 * Splits the arguments into a queue of plain words and a table of options, and hands them out
 * while a command asks for them. Whatever is asked for is also removed, so what remains at the end
 * is what nobody knew. Finish depends on that: it takes the common options and then refuses the
 * rest. Mistakes surface as a UsageException, which the program answers with its usage.
 */
using Tarvik.Layouts;

namespace Tarvik.Playtest;

/// <summary>The command line asks for something that does not exist.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>Plain words and "--name value" options, which a command takes one by one.</summary>
public sealed class CommandLine
{
    public const string CommonUsage =
        "[--data-dir DIR] [--settings FILE] [--size WxH] [--seed N] [--language L] [--scene NAME] [--tutorials seen] [--log all]";

    private readonly Queue<string> _words = [];
    private readonly Dictionary<string, string> _options = [];

    public CommandLine(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            // The word after an option is its value, whatever it looks like: "--seed --log" gives
            // --seed the value "--log". A repeated option keeps its last value.
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
                _words.Enqueue(args[i]);
            else
                _options[args[i]] = i + 1 < args.Length ? args[++i] : throw new UsageException($"{args[i]} needs a value");
        }
    }

    public string Next(string what) => _words.TryDequeue(out var word) ? word : throw new UsageException($"{what} is missing");

    /// <summary>
    /// Taking an option removes it, so a second request for the same name returns null.
    /// </summary>
    public string? Option(string name) => _options.Remove(name, out var value) ? value : null;

    /// <summary>
    /// The fallback stands in for a missing option; one that is present but malformed is an error.
    /// </summary>
    public int Number(string name, int fallback) =>
        Option(name) is not { } text ? fallback
        : int.TryParse(text, out var value) ? value
        : throw new UsageException($"{name} needs a number");

    /// <summary>Takes the common options. Call it last: anything still left is a mistake.</summary>
    public GameOptions Finish()
    {
        var defaults = new GameOptions();
        // Kept in a variable because two properties below need it and Option yields it once.
        var folder = Option("--data-dir");
        var options = new GameOptions
        {
            DataDirectory = folder,
            KeptForTheGame = folder is not null,
            SettingsFile = Option("--settings"),
            Size = Option("--size") is { } size ? ParseSize(size) : defaults.Size,
            Seed = Number("--seed", defaults.Seed),
            Language = Option("--language") is { } language ? ParseLanguage(language) : defaults.Language,
            Scene = Option("--scene") ?? GameBoot.FirstScene,
            Tutorials = Option("--tutorials") is not "seen",
            PrintsLog = Option("--log") is "all",
        };
        return _words.Concat(_options.Keys).FirstOrDefault() is { } extra ? throw new UsageException($"unexpected '{extra}'") : options;
    }

    /// <summary>
    /// "540x960" gives (540, 960), while "540", "0x960" and "1x2x3" are refused.
    /// </summary>
    private static (int, int) ParseSize(string text) =>
        text.Split('x') is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height) && width > 0 && height > 0
            ? (width, height)
            : throw new UsageException($"'{text}' is not a size such as 540x960");

    /// <summary>
    /// Tries the enum's own names first, in any case, and then language tags.
    /// </summary>
    private static SystemLanguage ParseLanguage(string text) =>
        Enum.TryParse<SystemLanguage>(text, ignoreCase: true, out var named) ? named
        : LanguageTags.Parse(text) is not SystemLanguage.Unknown and var tagged ? tagged
        : throw new UsageException($"'{text}' is not a language");
}
