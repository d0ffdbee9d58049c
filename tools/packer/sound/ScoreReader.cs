/*
 * Turns the text of a score into timed events in two passes. The first sorts the lines into
 * settings, phrases and tracks and keeps their notes as raw words. The second walks each track's
 * words, unfolds phrases in place and strikes notes at the track's running beat. Since nothing is
 * timed until the whole text is read, a phrase may be used above its definition, and the last
 * tempo given holds for the entire score.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tarvik.Packer;

/// <summary>Reads the text form of a score, which assets/README.md describes.</summary>
public sealed partial class ScoreReader
{
    /// <summary>
    /// Phrases call one another by name, so one that contains itself is caught by its depth;
    /// without this limit Play would recurse until the stack overflows.
    /// </summary>
    private const int DeepestNesting = 16;

    private readonly string _file;
    /// <summary>
    /// The keys double as the list of known settings: ReadStatement takes a name for a setting if
    /// it is found here.
    /// </summary>
    private readonly Dictionary<string, double> _settings = new()
    { ["tempo"] = 120, ["beats"] = 4, ["swing"] = 0, ["level"] = -17, ["reverb"] = 0.12 };
    private readonly Dictionary<string, List<Word>> _phrases = [];
    private readonly List<Track> _tracks = [];
    private readonly List<ScoreEvent> _events = [];
    private bool _loops;

    private ScoreReader(string file) => _file = file;

    public static Score Read(string file, string text)
    {
        var reader = new ScoreReader(file);
        reader.ReadStatements(text);
        return reader.Perform();
    }

    private void ReadStatements(string text)
    {
        List<Word>? open = null;
        foreach (var (index, line) in text.Split('\n').Index())
        {
            // A word that starts with # ends the line, while the sharp in C#4 stays part of its
            // word.
            Word[] words = [.. line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
                .TakeWhile(word => !word.StartsWith('#'))
                .Select(word => new Word(word, index + 1))];
            // Blank and comment lines leave the open track or phrase open. This check must come
            // before line[0], which an empty line does not have.
            if (words.Length == 0)
                continue;

            if (!char.IsWhiteSpace(line[0]))
                open = ReadStatement(words);
            else
                (open ?? throw Fault(words[0], "continues no track or phrase")).AddRange(words);
        }
    }

    /// <summary>Returns the notes that indented lines add to, if the statement has any.</summary>
    private List<Word>? ReadStatement(Word[] words)
    {
        switch (words)
        {
            case [{ Text: "loop" }]:
                _loops = true;
                return null;
            case [var name, var value] when _settings.ContainsKey(name.Text):
                _settings[name.Text] = Number(value, value.Text);
                return null;
            case [{ Text: "phrase" }, var name, .. var notes]:
                // The list returned is the stored one, so indented lines extend the phrase itself.
                // A second phrase of the same name replaces the first.
                return _phrases[name.Text] = [.. notes];
            case [{ Text: "track" }, var name, .. var rest]:
                var track = new Track(Instruments.Find(name.Text) ?? throw Fault(name, $"is not one of {Instruments.Names}"));
                foreach (var word in rest)
                {
                    if (word.Text.Split('=') is not [var option, var number])
                    {
                        track.Words.Add(word);
                    }
                    else
                    {
                        // Options belong on the track's own line. On an indented line the same
                        // word is taken for a note, and Token refuses its equals sign.
                        track.Options[track.Options.ContainsKey(option) ? option : throw Fault(word, "is no option")] =
                            Number(word, number);
                    }
                }

                _tracks.Add(track);
                return track.Words;
            default:
                throw Fault(words[0], "begins no known statement");
        }
    }

    private Score Perform()
    {
        // Seconds divides by the tempo, so this comes before any track is played.
        if (_settings["tempo"] <= 0)
            throw new SourceException(_file, 1, "the tempo must be above zero");

        _tracks.ForEach(track => Play(track, track.Words, track.Options["transpose"], depth: 0));
        if (_events.Count == 0)
            throw new SourceException(_file, 1, "there are no notes");

        // The length follows the beats, so closing rests count, while strum and hold do not change
        // it.
        return new Score(_events, Seconds(_tracks.Max(track => track.Beat)), _loops, _settings["level"], _settings["reverb"]);
    }

    private void Play(Track track, List<Word> words, double transpose, int depth)
    {
        // A length stays in force until the next one: in "C4:2 D4" both notes last two beats. Each
        // phrase starts again from one beat and leaves its caller's length alone.
        var beats = 1.0;
        foreach (var word in words)
        {
            if (word.Text == "|")
            {
                // The remainder is the distance to the nearest bar line, so a sum of thirds that
                // ends a hair before or after it still passes. Beats count from the start of the
                // track, even inside a phrase.
                if (Math.Abs(Math.IEEERemainder(track.Beat, _settings["beats"])) > 1e-6)
                    throw Fault(word, $"falls on beat {track.Beat:0.###}, inside a bar");
                continue;
            }

            var parts = Token().Match(word.Text) is { Success: true } match ? match.Groups : throw Fault(word, "is not a note");
            double Part(string name, double fallback) => parts[name].Success ? Number(word, parts[name].Value) : fallback;

            beats = Part("beats", beats) is > 0 and var length ? length : throw Fault(word, "has no length");
            for (var i = 0; i < Part("times", 1); i++)
            {
                if (!parts["phrase"].Success)
                    Strike(track, word, parts["notes"].Value, beats, Part("velocity", 1), transpose);
                else if (depth < DeepestNesting && _phrases.TryGetValue(parts["phrase"].Value, out var phrase))
                    Play(track, phrase, transpose + Part("shift", 0), depth + 1);
                else
                    throw Fault(word, "is not a phrase, or one that contains itself");
            }
        }
    }

    private void Strike(Track track, Word word, string notes, double beats, double velocity, double transpose)
    {
        // The beat moves on before the check for a rest, so that a rest takes up its time, and
        // once for a whole chord.
        var start = Seconds(track.Beat);
        track.Beat += beats;
        if (notes == "r")
            return;

        // Taking the difference of two swung times gives the note its swung length; hold then
        // shortens or stretches the sound without moving the next note.
        var duration = (Seconds(track.Beat) - start) * track.Options["hold"];
        foreach (var (index, name) in notes.Split('+').Index())
        {
            var glide = name.Split('>').Select(end => end == "x" ? track.Instrument.DefaultPitch : Hertz(word, end, transpose)).ToArray();
            // Mixdown reuses a tone when its Note is equal. Rounding removes the tiny differences
            // that subtracting start times leaves, which would otherwise make it play the same
            // note anew.
            var note = new Note(Math.Round(duration, 4), glide[0], glide[^1]);
            var strummed = start + index * track.Options["strum"];
            _events.Add(new ScoreEvent(track.Instrument, note, strummed, velocity * track.Options["gain"], track.Options["pan"]));
        }
    }

    /// <summary>Swing moves the middle of every beat later and leaves its ends alone.</summary>
    private double Seconds(double beat)
    {
        // With a swing of 0.1 at tempo 120, beat 0.5 moves to 0.6 and sounds at 0.3 seconds, not
        // 0.25, while beat 1 stays at 0.5.
        var within = beat - Math.Floor(beat);
        return (beat + _settings["swing"] * (1 - Math.Abs(2 * within - 1))) * 60 / _settings["tempo"];
    }

    private double Hertz(Word word, string name, double transpose)
    {
        if (!PitchName().IsMatch(name))
            throw Fault(word, $"has the unknown pitch '{name}'");

        var accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        // The index of the letter is its semitone above C, with blanks for the black keys. C4
        // gives 0 - 9 = -9, or about 261.6 hertz.
        var aboveA4 = "C D EF G A B".IndexOf(name[0]) - 9 + accidental + 12 * (name[^1] - '4');
        return 440 * Math.Pow(2, (aboveA4 + transpose) / 12);
    }

    /// <summary>
    /// Reads "3/4" as 0.75. A divisor below 1 counts as 1, so that zero cannot give an infinite
    /// length.
    /// </summary>
    private double Number(Word word, string text) =>
        text.Split('/') is [var top, var bottom] ? Number(word, top) / Math.Max(1, Number(word, bottom))
        : double.TryParse(text, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value) ? value
        : throw Fault(word, "needs a number");

    private SourceException Fault(Word word, string message) => new(_file, word.Line, $"'{word.Text}' {message}");

    [GeneratedRegex(
        @"^(@(?<phrase>\w+)(\^(?<shift>-?\d+))?|(?<notes>[\w#+>]+)(:(?<beats>[\d./]+))?(!(?<velocity>[\d.]+))?)(\*(?<times>\d+))?$")]
    private static partial Regex Token();

    /// <summary>
    /// Hertz relies on this shape when it reads the second character as an accidental and the last
    /// as the octave.
    /// </summary>
    [GeneratedRegex(@"^[A-G][#b]?\d$")]
    private static partial Regex PitchName();

    private readonly record struct Word(string Text, int Line);

    private sealed class Track(Instrument instrument)
    {
        public Instrument Instrument { get; } = instrument;

        public Dictionary<string, double> Options { get; } = new()
        { ["gain"] = 1, ["pan"] = 0, ["strum"] = 0, ["transpose"] = 0, ["hold"] = 1 };

        public List<Word> Words { get; } = [];

        public double Beat { get; set; }
    }
}
