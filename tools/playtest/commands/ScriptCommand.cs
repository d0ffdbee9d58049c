/*
 * Drives one game by text commands from a file or from the console. Run opens both, Play reads and
 * counts the lines, and Perform chooses the driver call by the verb and by how many numbers follow
 * it. The first step that fails ends the script with an exception, so Quit is reached only after a
 * script that ran through.
 */
using System.Globalization;

namespace Tarvik.Playtest;

/// <summary>Plays a text with one step a line.</summary>
public sealed class ScriptCommand : ICommand
{
    public string Usage =>
        "script FILE|-   one step a line: wait S, until NAME, tap NAME, tap X Y, drag X Y X Y, key K, type TEXT, skip S, "
        + "play, lesson, tree, shot FILE.png, quit";

    public string Run(CommandLine line)
    {
        var file = line.Next("FILE");
        var options = line.Finish();
        using var script = file == "-" ? Console.In : File.OpenText(file);
        using var game = new GameDriver(options);
        var steps = Play(game, script, Console.Out);
        game.Quit();
        return $"{steps} steps, {game.Seconds:0.0} s of game time";
    }

    /// <summary>Returns the number of steps. Lines are read as they are needed, so a script can be typed.</summary>
    public static int Play(GameDriver game, TextReader script, TextWriter output)
    {
        var (steps, number) = (0, 0);
        game.Step();
        while (script.ReadLine()?.Trim() is { } step and not "quit")
        {
            // Counts blank lines and comments too, so that an error names the line as an editor
            // shows it. After a comment, a blank line and one tap, number is 3 and steps is 1.
            number++;
            if (step is "" or ['#', ..])
                continue;

            try
            {
                Perform(game, step, output);
                steps++;
            }
            catch (PlaytestException e)
            {
                throw new PlaytestException($"line {number}, '{step}': {e.Message}");
            }
        }

        return steps;
    }

    private static void Perform(GameDriver game, string step, TextWriter output)
    {
        var verb = step.Split(' ')[0];
        var rest = step[verb.Length..].Trim();
        // The numeric patterns come before the general ones: 'tap 100 200' taps a point, while
        // 'tap PlayButton' finds no numbers and taps by name. A 'wait' without exactly one number
        // matches nothing and ends in the default.
        switch (verb, Numbers(rest))
        {
            case ("wait", [var seconds]):
                game.Wait(seconds);
                break;
            case ("skip", [var seconds]):
                game.Skip(TimeSpan.FromSeconds(seconds));
                break;
            case ("until", _):
                game.Until(rest);
                break;
            case ("tap", [var x, var y]):
                game.Tap(x, y);
                break;
            case ("tap", _):
                game.Tap(rest);
                break;
            case ("drag", [var x, var y, var toX, var toY]):
                game.Drag((x, y), (toX, toY));
                break;
            // A lone digit gets its prefix because Enum.TryParse would read '5' as the key with
            // the numeric value 5. An unknown key fails the guard and falls to the default.
            case ("key", _) when Enum.TryParse<Key>(rest is [>= '0' and <= '9'] ? "Digit" + rest : rest, ignoreCase: true, out var key):
                game.Press(key);
                break;
            case ("type", _):
                game.Type(rest);
                break;
            case ("play", _):
                new Bot(game).PlayLevel();
                break;
            case ("lesson", _):
                game.Until(() => game.Lesson is not null, what: "a tutorial");
                game.FollowLesson();
                break;
            case ("tree", _):
                output.Write(SceneView.Describe());
                break;
            case ("shot", _) when rest != "":
                game.Shot(rest);
                break;
            default:
                throw new PlaytestException("no such step");
        }
    }

    private static float[] Numbers(string text)
    {
        var numbers = text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.TryParse(word, CultureInfo.InvariantCulture, out var value) ? value : float.NaN)
            .ToArray();
        // All words or none: a single word that is no finite number empties the result, so a name
        // such as 'Level 2' stays a name.
        return numbers.All(float.IsFinite) ? numbers : [];
    }
}
