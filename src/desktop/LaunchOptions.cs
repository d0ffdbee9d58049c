using Tarvik.Layouts;

namespace Tarvik.Desktop;

public enum RendererChoice
{
    Auto,
    Gl,
    Software,
}

/// <summary>The command line.</summary>
public sealed record LaunchOptions(string DataDirectory, string? SettingsFile, string Scene, RendererChoice Renderer)
{
    /// <summary>The line that follows a refusal, which --help explains.</summary>
    public const string Synopsis = "usage: Tarvik [--data-dir DIR] [--settings FILE] [--scene NAME] [--renderer gl|software]";

    public const string Usage = Synopsis + """


          --data-dir DIR    keep the profile in DIR instead of the user's data directory
          --settings FILE   read the service settings from FILE instead of settings.json in the data directory
          --scene NAME      open this scene instead of the first one
          --renderer KIND   by default OpenGL where a graphics card provides it, else software
        """;

    /// <summary>None for a request for help, or with what was wrong for an unknown option or a missing or unknown value.</summary>
    public static LaunchOptions? Parse(string[] args, out string? problem)
    {
        var options = new LaunchOptions(Engine.DataDirectory.ForUser("Tarvik"), null, GameBoot.FirstScene, RendererChoice.Auto);
        problem = null;
        foreach (var pair in Words(args).Chunk(2))
        {
            options = pair switch
            {
                ["--data-dir", { Length: > 0 } folder] => options with { DataDirectory = AtHome(folder) },
                ["--settings", { Length: > 0 } file] => options with { SettingsFile = AtHome(file) },
                ["--scene", var scene] => options with { Scene = scene },
                ["--renderer", "gl"] => options with { Renderer = RendererChoice.Gl },
                ["--renderer", "software"] => options with { Renderer = RendererChoice.Software },
                _ => null,
            };
            if (options is null)
            {
                problem = Problem(pair);
                return null;
            }
        }

        return options;
    }

    /// <summary>The arguments with each option and its value apart, as "--data-dir=DIR" is "--data-dir DIR".</summary>
    private static List<string> Words(string[] args)
    {
        List<string> words = [];
        foreach (var arg in args)
        {
            var at = arg.IndexOf('=', StringComparison.Ordinal);
            if (words.Count % 2 == 0 && arg.StartsWith("--", StringComparison.Ordinal) && at > 2)
                words.AddRange([arg[..at], arg[(at + 1)..]]);
            else
                words.Add(arg);
        }

        return words;
    }

    /// <summary>
    /// The path with a leading "~" read as the home folder, as the shell reads it: "--data-dir=~/games" reaches the game unread, and
    /// a folder named "~" is never what was meant.
    /// </summary>
    private static string AtHome(string path)
    {
        if (path != "~" && !path.StartsWith("~/", StringComparison.Ordinal))
            return path;

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return home == "" ? path : home + path[1..];
    }

    private static string? Problem(string[] pair) => pair switch
    {
        ["--help" or "-h", ..] => null,
        ["--data-dir" or "--settings" or "--scene" or "--renderer"] => $"{pair[0]} needs a value.",
        ["--data-dir" or "--settings", _] => $"{pair[0]} needs a value that is not empty.",
        ["--renderer", var kind] => $"There is no renderer '{kind}'.",
        [var option, ..] => $"There is no option '{option}'.",
        _ => null,
    };
}
