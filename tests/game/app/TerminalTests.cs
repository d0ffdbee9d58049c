/*
 * Starts the game as a process of its own on prepared files, and compares its error lines, its
 * exit code and the files it leaves. A test makes a temporary folder, or takes a copy of a played
 * profile from PlayedProfile, puts some trouble in the way and starts the program through
 * DesktopProgram. Refusing serves runs that end by themselves; the others open a window, wait with
 * Until for a line or a file, and then Quit. The game is declared after its folder, disk and
 * server, so it is disposed before them.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Brasko.Context;

namespace Brasko.Tests.App;

/// <summary>
/// What a player reads on the terminal when something is wrong with the files of the game, and what the game leaves of them. Each
/// case runs the player's own program.
/// </summary>
[Collection(nameof(TerminalTests))]
public sealed class TerminalTests
{
    /// <summary>
    /// Played at most once in a test run, when a test first asks for the value. The Lazy keeps a
    /// failure of Play too, so the tests that need the profile then fail with the same error. Tests
    /// change copies from PlayedProfile and leave this folder as it is, since later tests copy from
    /// it.
    /// </summary>
    private static readonly Lazy<string> s_played = new(Play);

    /// <summary>
    /// Kinds of damage that Damage turns into the text of a save. Its switch names the last four;
    /// the first four, the empty text among them, are written to the file just as they stand here.
    /// A kind added here without a case in that switch becomes the file's content.
    /// </summary>
    public static TheoryData<string> Damages =>
        ["", "garbage", "null", "[1]", "truncated", "a text for a number", "a number for a state", "larger than any save"];

    /// <summary>
    /// Each row is the text of settings.json in the data directory and a part of the line that must
    /// name the trouble. The rows cover text that is no JSON, the wrong kind of document, and
    /// single keys: an unknown one, a wrong type, a list item that is no web address, and a key set
    /// twice. The value 1e400 is past the range of a double, so it is told as a number too large to
    /// be read.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"CdnUrls\": \"https://cdn.example.org\"\n}", "line 2: \"CdnUrls\" should be a list of addresses")]
    [InlineData("null", "should hold one object of keys and values")]
    [InlineData("", "it is empty. Write {} in it for no settings, or delete it.")]
    [InlineData("{ \"Cdnurl\": [] }", "there is no setting \"Cdnurl\"")]
    [InlineData("{\n  \"GeoIpUrl\": 5\n}", "line 2: \"GeoIpUrl\" should be a piece of text in quotes, not the number 5.")]
    [InlineData(
        "{ \"CdnUrls\": [\"cdn.example.org/tarvik\"] }",
        "line 1: \"CdnUrls\" should be a list of addresses that begin with http:// or https://, "
        + "but its item 1 is the text \"cdn.example.org/tarvik\".")]
    [InlineData("{ \"ForceOffline\": \"yes\" }", "line 1: \"ForceOffline\" should be true or false, not the text \"yes\".")]
    [InlineData("{ \"ForceOffline\": 1e400 }", "line 1: \"ForceOffline\" should be true or false, not a number too large to be read.")]
    [InlineData("{ \"GeoIpUrl\": \"a\",\n  \"GeoIpUrl\": \"b\" }", "line 2: \"GeoIpUrl\" is set already on line 1.")]
    [InlineData("GeoIpUrl = https://geo.example.org", "line 1 is not JSON: 'G' stands where a value should be")]
    public void A_bad_settings_file_stops_the_game_with_one_line_and_touches_no_save(string json, string problem)
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        // A save stands beside the settings so that the test can show it untouched: a game that
        // loaded or saved before it read its settings would change it or add files of its own.
        File.WriteAllText(temp.File("data", "save.json"), "{}");
        File.WriteAllText(temp.File("data", "settings.json"), json);

        using var game = DesktopProgram.Refusing("--data-dir", data);

        var line = Assert.Single(game.Errors);
        Assert.StartsWith($"Tarvik: The settings file '{temp.File("data", "settings.json")}' cannot be used: ", line);
        Assert.Contains(problem, line);
        Assert.Equal(1, game.ExitCode);
        // Both files must hold what was written above, and the listing after this must show no
        // third name, such as a lock, a log or a backup.
        Assert.Equal(
            ["{}", json], [File.ReadAllText(temp.File("data", "save.json")), File.ReadAllText(temp.File("data", "settings.json"))]);
        Assert.Equal(["save.json", "settings.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The first value names a state for the switch below to prepare, and the second is the whole
    /// end of the expected line. The row called missing has no case in the switch, so nothing is
    /// made at the path. In the row of the link, {0} is filled with the link's target later.
    /// </summary>
    [Theory]
    [InlineData("missing", "there is no such file. Write it, or name another settings file with --settings.")]
    [InlineData(
        "a link to nowhere",
        "it is a link to '{0}', where there is no file. Mend the link, or name another settings file with --settings.")]
    [InlineData("UTF-16 without a mark", "it is not text in UTF-8, which is what the game reads. Save it as UTF-8 in a text editor.")]
    [InlineData("Latin-1", "it is not text in UTF-8, which is what the game reads. Save it as UTF-8 in a text editor.")]
    [InlineData(
        "UTF-16 with a mark", "line 2: \"GeoIpUrl\" should be an address that begins with http:// or https://, not the text \"café\".")]
    [InlineData("a long value", "line 2: \"GeoIpUrl\" should be an address that begins with http:// or https://, not the text "
        + "\"xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx...\" (100000 characters long).")]
    [InlineData(
        "nested deep", "line 1 is not JSON: its lists and objects stand more than 64 deep inside one another, which no setting needs.")]
    [InlineData("of 2 MB", "it is larger than 1 MB, which is far more than any settings need.")]
    [InlineData("a link to a device without an end", "it is larger than 1 MB, which is far more than any settings need.")]
    [InlineData("a loop of links", "it cannot be read: Too many levels of symbolic links.")]
    [InlineData("a named pipe that nothing writes to",
        "it is a named pipe that nothing wrote to within 10 seconds. Write the settings to it, or name another settings file with --settings.")]
    [InlineData("a socket", "it is a socket, not a file. Move it away, or name another settings file with --settings.")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_settings_file_that_is_not_settings_text_is_told_in_one_line_and_the_game_leaves_nothing_behind(
        string file, string problem)
    {
        using var temp = new TempDirectory();
        var path = temp.File("settings.json");
        // The é decides the two encoding rows. In Latin-1 it is the single byte E9, and in UTF-16
        // without a mark it is E9 00; neither is a valid sequence in UTF-8, while the plain
        // letters around it, even with zero bytes between them, would pass.
        var café = "{\n  \"GeoIpUrl\": \"café\"\n}";
        switch (file)
        {
            case "a link to nowhere":
                File.CreateSymbolicLink(path, temp.File("gone.json"));
                break;
            case "UTF-16 without a mark":
                File.WriteAllBytes(path, System.Text.Encoding.Unicode.GetBytes(café));
                break;
            case "Latin-1":
                File.WriteAllBytes(path, System.Text.Encoding.Latin1.GetBytes(café));
                break;
            case "UTF-16 with a mark":
                // The byte order mark in front tells that the text is UTF-16, so the game gets as
                // far as the value and refuses that instead: café is no web address.
                File.WriteAllBytes(path, [.. System.Text.Encoding.Unicode.GetPreamble(), .. System.Text.Encoding.Unicode.GetBytes(café)]);
                break;
            case "a long value":
                // The message must not carry the whole value: the row expects its beginning, three
                // dots and the length of 100000 characters.
                File.WriteAllText(path, $"{{\n  \"GeoIpUrl\": \"{new string('x', 100_000)}\"\n}}");
                break;
            case "nested deep":
                // 100,000 lists inside one another, all properly closed. The line must come from
                // the depth limit of 64, long before the innermost list, and not from a stack that
                // overflows.
                File.WriteAllText(path, $"{{ \"CdnUrls\": {new string('[', 100_000)}{new string(']', 100_000)} }}");
                break;
            case "of 2 MB":
                // 2 << 20 is 2,097,152 spaces, set before the closing brace, so the text is still
                // valid JSON with a good address in it and its size is all there is to refuse.
                File.WriteAllText(path, $"{{ \"GeoIpUrl\": \"https://geo.example.org\"{new string(' ', 2 << 20)}}}");
                break;
            case "a link to a device without an end":
                // /dev/zero can be read for ever, so the limit of 1 MB has to hold for what is
                // read and not for a length asked beforehand.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a loop of links":
                File.CreateSymbolicLink(path, temp.File("other.json"));
                // The second link closes the loop: settings.json leads to other.json and that
                // leads back, so opening either one fails in the system, whose words the row
                // expects.
                File.CreateSymbolicLink(temp.File("other.json"), path);
                break;
            case "a named pipe that nothing writes to":
                MakeSpecial(path, "a named pipe");
                break;
            case "a socket":
                MakeSpecial(path, "a socket");
                break;
        }

        // The data directory is two folders deep and neither exists yet. That lets the check at
        // the end look for the upper one, games, and so catch a game that takes away data but
        // leaves its parent behind.
        using var game = DesktopProgram.Refusing("--data-dir", temp.File("games", "data"), "--settings", path);

        // Every row passes through string.Format, though only the link's has a {0}. A new row that
        // holds a brace of its own must double it.
        var told = string.Format(System.Globalization.CultureInfo.InvariantCulture, problem, temp.File("gone.json"));
        // The whole line is compared, and as the single error, so a second message or a stack
        // trace fails the test too.
        Assert.Equal([$"Tarvik: The settings file '{path}' cannot be used: {told}"], game.Errors);
        Assert.Equal(1, game.ExitCode);
        Assert.False(Path.Exists(temp.File("games")));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_settings_file_given_through_a_pipe_is_read_as_a_file_is()
    {
        // As the shell gives one for --settings <(...).
        using var temp = new TempDirectory();
        var pipe = temp.File("settings");
        Assert.True(Succeeds("mkfifo", pipe));
        // Opening a named pipe for writing waits for a reader, so the shell stands in its
        // redirection until the game opens the settings. It is started before the game because the
        // results are read straight after Refusing, when the game must have ended.
        using var writer = System.Diagnostics.Process.Start("sh", ["-c", $"printf '{{ \"GeoIpUrl\": 5 }}' > '{pipe}'"]);

        using var game = DesktopProgram.Refusing("--data-dir", temp.File("data"), "--settings", pipe);

        Assert.Equal([$"Tarvik: The settings file '{pipe}' cannot be used: line 1: \"GeoIpUrl\" should be a piece of text in quotes, "
            + "not the number 5."], game.Errors);
        Assert.Equal(1, game.ExitCode);
        // A shell that still stands in its redirection would go on waiting for a reader, so it is
        // ended here.
        if (!writer.HasExited)
            writer.Kill();
    }

    /// <summary>
    /// The steps depend on one another: the pipe holds the start, the open for writing proves that
    /// the game has reached its settings, the quit is asked for, and only then comes the text that
    /// lets the start go on. A quit lost in that gap would show as a game that stays open and a
    /// timeout at the wait for its exit.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_quit_asked_for_while_the_game_opens_ends_it_before_it_begins_and_leaves_no_data_directory()
    {
        // The settings come through a pipe, which holds the opening until they are written: the signal comes meanwhile, as the
        // player's Ctrl+C does during a slow start.
        using var temp = new TempDirectory();
        var pipe = temp.File("settings");
        Assert.True(Succeeds("mkfifo", pipe));
        using var game = DesktopProgram.InWindow(null, "--data-dir", temp.File("data"), "--settings", pipe);
        // The open returns once the game has the other end open, which is how the test knows that
        // the start has come this far. It blocks its thread, so it runs on the pool, and after 60
        // seconds the wait gives up in place of hanging the test run.
        var writer = await Task.Run(() => new FileStream(pipe, FileMode.Open, FileAccess.Write)).WaitAsync(TimeSpan.FromSeconds(60));

        game.AskToQuit();
        // Gives the request half a second to reach the game before the settings do; in the other
        // order the start could go on and make the data directory first.
        await Task.Delay(500);
        // Disposing of the writer closes the pipe, and that end of the text is what lets the game
        // finish reading. An empty object is valid as settings, so the quit is the sole reason to
        // stop.
        await using (writer)
            writer.Write("{}"u8);
        game.Until(program => program.HasExited, "the game went on");

        // A quit that was asked for is no failure, so the code is 0, unlike the 1 of a refused
        // settings file.
        Assert.Equal((0, false), (game.ExitCode, Path.Exists(temp.File("data"))));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// A data directory may well have no settings.json, as the fresh folders of other tests show,
    /// but a link by that name says that there should be settings. It must be told and not pass for
    /// a file that is simply not there.
    /// </summary>
    [Fact]
    public void A_settings_file_of_the_data_directory_that_links_to_nowhere_is_told_and_the_folder_is_left_as_it_is()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(temp.File("data", "save.json"), "{}");
        File.CreateSymbolicLink(temp.File("data", "settings.json"), temp.File("gone.json"));

        using var game = DesktopProgram.Refusing("--data-dir", data);

        Assert.Equal([$"Tarvik: The settings file '{temp.File("data", "settings.json")}' cannot be used: it is a link to "
            + $"'{temp.File("gone.json")}', where there is no file. Mend the link, or name another settings file with --settings."],
            game.Errors);
        Assert.Equal(1, game.ExitCode);
        // The names include the link itself: the game must not have removed it, and must not have
        // added a lock or a log.
        Assert.Equal(["save.json", "settings.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// The same trouble has two remedies. A folder at the default place can be moved away or passed
    /// over by naming another file, while a folder named in --settings calls for another value
    /// there, or for settings.json in the data directory.
    /// </summary>
    [Theory]
    [InlineData(false, "it is a folder, where the settings file should be. Move the folder away, or name a settings file with --settings.")]
    [InlineData(true, "it is a folder. Name a file in --settings, or write settings.json in the data directory.")]
    public void A_folder_for_the_settings_file_stops_the_game_with_one_line(bool named, string problem)
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        // Named, the folder lies beside the data directory; otherwise it lies inside it under the
        // default name.
        var folder = named ? temp.File("settings") : temp.File("data", "settings.json");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(folder);
        File.WriteAllText(temp.File("data", "save.json"), "{}");

        string[] arguments = named ? ["--data-dir", data, "--settings", folder] : ["--data-dir", data];
        using var game = DesktopProgram.Refusing(arguments);

        Assert.Equal([$"Tarvik: The settings file '{folder}' cannot be used: {problem}"], game.Errors);
        Assert.Equal(1, game.ExitCode);
        Assert.Equal("{}", File.ReadAllText(temp.File("data", "save.json")));
    }

    [Fact]
    public void Keys_of_the_settings_file_are_taken_in_any_case()
    {
        using var temp = new TempDirectory();
        // Neither key is spelled in the usual way, as CdnUrls and ForceOffline. A strict match
        // would end in the line about an unknown setting, so reaching the line about the display
        // proves that both were taken.
        File.WriteAllText(temp.File("settings.json"), """{ "cdnurls": [], "FORCEOFFLINE": true }""");

        // Past the settings, the game stops only for want of a display, and takes away the folders that it made for nothing.
        using var game = DesktopProgram.Refusing("--data-dir", temp.File("data", "deeper"), "--settings", temp.File("settings.json"));

        Assert.Equal(
            ["Tarvik: There is no display to open a window on. Start the game in a desktop session, which names its display in DISPLAY."],
            game.Errors);
        Assert.Equal(1, game.ExitCode);
        // The directory asked for is data/deeper and the check is on data, so both new levels must
        // be gone.
        Assert.False(Path.Exists(temp.File("data")));
    }

    /// <summary>
    /// DISPLAY is set here but nothing answers at the name it gives, which is told in another line
    /// than having no display at all. The game ends by itself with 1 and must leave no data
    /// directory.
    /// </summary>
    [Fact]
    public void A_display_that_is_not_there_is_named_in_one_line()
    {
        using var temp = new TempDirectory();

        var environment = new Dictionary<string, string?> { ["DISPLAY"] = ":1999" };
        using var game = DesktopProgram.InWindow(environment, "--data-dir", temp.File("data"));
        game.Until(program => program.HasExited, "the game went on");
        game.Quit();

        Assert.Equal(["Tarvik: There is no display ':1999', which DISPLAY names, to open a window on. Start the game where it runs."],
            game.Errors);
        Assert.Equal((1, false), (game.ExitCode, Path.Exists(temp.File("data"))));
    }

    /// <summary>
    /// HOME points at the temporary folder, so the path that begins with ~ has to end in my games
    /// below it. The last check looks for a folder literally named ~ in the working directory,
    /// which is what a path taken without expansion would make.
    /// </summary>
    [Fact]
    public void A_data_directory_given_from_the_home_folder_is_made_there()
    {
        using var temp = new TempDirectory();

        // Joined to its option, the shell leaves the "~" as it is.
        using var game = DesktopProgram.InWindow(new Dictionary<string, string?> { ["HOME"] = temp.Path }, "--data-dir=~/my games");
        game.Until(_ => File.Exists(temp.File("my games", "save.json")), "nothing was saved at home");
        game.Quit();

        Assert.Empty(game.Errors);
        Assert.Equal(0, game.ExitCode);
        Assert.False(Path.Exists(Path.Combine(Environment.CurrentDirectory, "~")));
    }

    /// <summary>
    /// The text is cut at its spaces into separate arguments, so the second row gives an option and
    /// its value, and the last one an option with nothing after it. A wrong command line ends with
    /// code 2 and a second line on usage, where the refusals of files and scenes end with 1 and one
    /// line.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "There is no option '--frobnicate'.")]
    [InlineData("--renderer vulkan", "There is no renderer 'vulkan'.")]
    [InlineData("--data-dir", "--data-dir needs a value.")]
    public void A_bad_option_is_refused_in_a_line_followed_by_the_usage_line(string args, string problem)
    {
        using var game = DesktopProgram.Refusing(args.Split(' '));

        Assert.Equal(
            [$"Tarvik: {problem}", "usage: Tarvik [--data-dir DIR] [--settings FILE] [--scene NAME] [--renderer gl|software]"], game.Errors);
        Assert.Equal(2, game.ExitCode);
    }

    /// <summary>
    /// The three names cover two refusals: a scene that does not exist, and two kitchens that do
    /// but need a level started from the hub. A kitchen is therefore refused with its own reason
    /// and not told as unknown.
    /// </summary>
    [Theory]
    [InlineData("Kitchen_Nowhere", "There is no scene 'Kitchen_Nowhere'.")]
    [InlineData("Kitchen_GoodMorning",
        "The scene 'Kitchen_GoodMorning' is a kitchen, which opens only from the hub, when a level is started there.")]
    [InlineData("Kitchen_Loading",
        "The scene 'Kitchen_Loading' is a kitchen, which opens only from the hub, when a level is started there.")]
    public void A_scene_that_cannot_be_opened_is_refused_in_one_line_before_the_data_directory_is_made(string scene, string refusal)
    {
        using var temp = new TempDirectory();

        // Refused before the display is asked for, so that the line is the same with a display or without one.
        using var game = DesktopProgram.Refusing("--data-dir", temp.File("data"), "--scene", scene);

        Assert.Equal([$"Tarvik: {refusal}"], game.Errors);
        Assert.Equal(1, game.ExitCode);
        Assert.False(Directory.Exists(temp.File("data")));
    }

    /// <summary>
    /// Each kind of damage must lead to the same end: the backup is played, the bad file is kept
    /// unchanged as save.json.corrupted, and the player reads no error. The rows that are valid
    /// JSON, such as null, [1] or a number for a state, show that parsing alone does not make a
    /// save.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_gives_way_to_its_backup_and_is_kept_beside_it(string damage)
    {
        using var temp = PlayedProfile(out var data);
        // Read before the game starts, since its saves put new content into save.json.bac.
        var backup = File.ReadAllText(Path.Combine(data, "save.json.bac"));
        var damaged = Damage(damage, File.ReadAllText(Path.Combine(data, "save.json")));
        File.WriteAllText(Path.Combine(data, "save.json"), damaged);

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(_ => File.Exists(Path.Combine(data, "save.json.corrupted")), "the damaged save was not kept");
        game.Quit();

        Assert.Empty(game.Errors);
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(data, "save.json.corrupted")));
        // The save must carry the backup's coins. The texts cannot be compared whole, as the game
        // writes further saves while it runs and as it quits.
        Assert.Equal(Coins(backup), Coins(File.ReadAllText(Path.Combine(data, "save.json"))));
        if (Configs.IsQa)
        {
            // Assert.Single also proves that the warning is printed once. The reason in its
            // brackets varies with the damage, so it is checked in full for the size limit alone,
            // while the fixed beginning and end are checked for every kind.
            var told = Assert.Single(game.Output, line => line.Contains("[Save]"));
            Assert.Contains($"The save '{Path.Combine(data, "save.json")}' cannot be read (", told);
            if (damage == "larger than any save")
                Assert.Contains("(it is larger than 16 MB, which no save of the game is)", told);
            Assert.EndsWith("so the game goes on from its backup save.json.bac; the damaged file is kept as save.json.corrupted.", told);

            // The QA build's log file holds its warnings, stamped, between the lines that open and close the run.
            var log = File.ReadAllLines(Assert.Single(Directory.GetFiles(data, "Tarvik_Log_*.log")));
            // Three messages are compared at once, each taken as the part of a log line after its
            // [M:] mark. The second line of the file must begin its message with the 16 characters
            // START SESSION. v; the one warning under Save must equal what the terminal showed
            // from The save onwards; and the last line must be END SESSION, so the log was closed
            // in order.
            Assert.Equal(("START SESSION. v", told[(told.IndexOf("The save", StringComparison.Ordinal))..], "END SESSION"),
                (log[1].Split("[M:] ")[1][..16], Assert.Single(log, line => line.Contains("[Tg:] Save; [Tp:] Warning;")).Split("[M:] ")[1],
                    log[^1].Split("[M:] ")[1]));
        }
    }

    /// <summary>
    /// The second number is larger than an int can hold, 2,147,483,647, so a version read into 32
    /// bits would fail and could pass for a damaged save, which is moved aside. A newer save must
    /// be left where it is.
    /// </summary>
    [Theory]
    [InlineData(500000000)]
    [InlineData(999999999999)]
    public void A_save_of_a_newer_version_is_told_in_one_line_and_left_as_it_is(long version)
    {
        using var temp = PlayedProfile(out var data);
        var path = Path.Combine(data, "save.json");
        var save = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(path));
        save["client_ver"] = version;
        File.WriteAllText(path, save.ToString(Newtonsoft.Json.Formatting.None));
        var before = Contents(data);

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        // Time for a save that must not come: the message alone does not show that saving has
        // stopped.
        Thread.Sleep(TimeSpan.FromSeconds(3));
        game.Quit();

        Assert.Equal([$"Tarvik: The save '{path}' was written by a newer version of the game, which this one cannot play, so it is left "
            + "as it is and nothing of this run is saved. Play it with that version, or start this one with --data-dir DIR to play in "
            + "another folder."], game.Errors);
        Assert.Equal(0, game.ExitCode);
        // The start, three seconds of play and the quit have passed by now, which are the moments
        // when a save could have replaced these. The rest of the directory may change.
        Assert.All(["save.json", "save.json.bac", "localSave.json"], name =>
            Assert.Equal(before[Path.Combine(data, name)], File.ReadAllText(Path.Combine(data, name))));
    }

    /// <summary>
    /// save.json breaks off in the middle and save.json.bac is the JSON value null, so neither
    /// gives a save, and save.json.latest, the copy of the last one that loaded, has to serve. The
    /// bad files move aside under two names, so that one does not overwrite the other.
    /// </summary>
    [Fact]
    public void When_the_save_and_its_backup_are_damaged_the_game_goes_on_from_the_last_that_loaded_and_keeps_both()
    {
        using var temp = PlayedProfile(out var data);
        var latest = File.ReadAllText(Path.Combine(data, "save.json.latest"));
        File.WriteAllText(Path.Combine(data, "save.json"), "{\"client_ver\":");
        File.WriteAllText(Path.Combine(data, "save.json.bac"), "null");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(_ => File.Exists(Path.Combine(data, "save.json.corrupted.bac")), "the damaged backup was not kept");
        // The pattern matches text that ends in a closing brace. The damaged text ends in a colon,
        // so this waits until a new save stands there.
        game.Until(_ => File.ReadAllText(Path.Combine(data, "save.json")) is [.., '}'], "no save was written");
        game.Quit();

        Assert.Empty(game.Errors);
        Assert.Equal(["{\"client_ver\":", "null"],
            [File.ReadAllText(Path.Combine(data, "save.json.corrupted")), File.ReadAllText(Path.Combine(data, "save.json.corrupted.bac"))]);
        // InstallDate gives null where a save has no such date, and two nulls would compare as
        // equal, so the date must first be there. Equal dates then show that the old profile went
        // on and no new one was made.
        Assert.NotNull(InstallDate(latest));
        Assert.Equal(InstallDate(latest), InstallDate(File.ReadAllText(Path.Combine(data, "save.json"))));
        if (Configs.IsQa)
            Assert.Contains(game.Output, line => line.Contains("and neither can its backup, so the game goes on from save.json.latest"));
    }

    /// <summary>
    /// Three different damages leave nothing to load: text that is no JSON, an empty file, and an
    /// object with nothing in it. Unlike damage that a backup makes good, this loss is told as an
    /// error.
    /// </summary>
    [Fact]
    public void When_every_copy_of_the_save_is_damaged_the_game_says_so_once_starts_anew_and_keeps_them()
    {
        using var temp = PlayedProfile(out var data);
        File.WriteAllText(Path.Combine(data, "save.json"), "garbage");
        File.WriteAllText(Path.Combine(data, "save.json.bac"), "");
        File.WriteAllText(Path.Combine(data, "save.json.latest"), "{}");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        game.Quit();

        var line = Assert.Single(game.Errors);
        Assert.StartsWith("[Error] [Save] Every copy of the save is damaged, so the game starts anew: ", line);
        Assert.EndsWith("the damaged files are kept as save.json.corrupted and save.json.corrupted.bac.", line);
        Assert.Equal(["garbage", ""],
            [File.ReadAllText(Path.Combine(data, "save.json.corrupted")), File.ReadAllText(Path.Combine(data, "save.json.corrupted.bac"))]);
        // The third copy is not moved aside like the other two: it must still hold its text after
        // the run.
        Assert.Equal("{}", File.ReadAllText(Path.Combine(data, "save.json.latest")));
        // A new profile has no coins, and Coins also gives 0 where the save has no such value.
        Assert.Equal(0, Coins(File.ReadAllText(Path.Combine(data, "save.json"))));

        // The QA build's log file tells it once too.
        if (Configs.IsQa)
        {
            var log = File.ReadAllLines(Assert.Single(Directory.GetFiles(data, "Tarvik_Log_*.log")));
            Assert.Equal(line[line.IndexOf("Every copy", StringComparison.Ordinal)..],
                Assert.Single(log, entry => entry.Contains("[Tg:] Save; [Tp:] Error;")).Split("[M:] ")[1]);
        }
    }

    /// <summary>
    /// A folder cannot be written as a file, so a save of this document fails while the folder
    /// stands. The backup is then the good copy to play from, and the test checks that no failed
    /// save has replaced it. Both documents, save.json and localSave.json, are held to the same
    /// rule.
    /// </summary>
    [Theory]
    [InlineData("save.json")]
    [InlineData("localSave.json")]
    public void A_folder_in_the_place_of_a_save_is_told_in_one_line_and_its_backup_is_played_and_kept(string document)
    {
        using var temp = PlayedProfile(out var data);
        var (path, backup) = (Path.Combine(data, document), File.ReadAllText(Path.Combine(data, document + ".bac")));
        File.Delete(path);
        Directory.CreateDirectory(path);

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        // The QA build prints a failed save, which can be waited for; the other build is given ten
        // seconds in which a save should have been tried.
        if (Configs.IsQa)
            game.Until(program => program.Output.Any(line => line.Contains($"Failed to save state: '{document}'.")), "no save was tried");
        else
            Thread.Sleep(TimeSpan.FromSeconds(10));
        game.Quit();

        Assert.Equal([$"[Error] [Save] The save '{path}' is a folder, so the game goes on from its backup {document}.bac and cannot save "
            + "until the folder is moved away."], game.Errors);
        Assert.Equal((0, true, backup), (game.ExitCode, Directory.Exists(path), File.ReadAllText(Path.Combine(data, document + ".bac"))));
        // The copy of the save that loaded comes from the backup here, so it must carry the
        // backup's coins.
        if (document == "save.json")
            Assert.Equal(Coins(backup), Coins(File.ReadAllText(Path.Combine(data, "save.json.latest"))));
    }

    /// <summary>
    /// Each row puts something that is no regular file in the place of one that the game uses. The
    /// expected text differs with the file: saves go on from a backup, preferences start anew, and
    /// an id lasts for this run without being kept. In all of them the game plays on and quits with
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("save.json", "a named pipe")]
    [InlineData("localSave.json", "a device")]
    [InlineData("save.json", "a socket")]
    [InlineData("preferences.json", "a named pipe")]
    [InlineData("preferences.json", "a device")]
    [InlineData("device_id", "a named pipe")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_pipe_a_device_or_a_socket_in_the_place_of_a_file_is_told_in_one_line_and_left_as_it_is(string name, string kind)
    {
        // Opening a named pipe waits for a writer, a device such as /dev/zero never ends, and a save through a link to one would
        // replace the device.
        using var temp = PlayedProfile(out var data);
        var path = Path.Combine(data, name);
        // Read before the file is replaced, since reading a named pipe or /dev/zero would not come
        // to an end.
        var before = File.ReadAllText(path);
        File.Delete(path);
        MakeSpecial(path, kind);

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        if (name == "save.json")
            game.Until(_ => File.Exists(path + ".latest") && Coins(File.ReadAllText(path + ".latest")) == Coins(before), "no copy was kept");
        game.Quit();

        Assert.Equal([name switch
        {
            "preferences.json" => $"[Error] The preferences '{path}' are {kind}, not a file, so they start anew, the ids of this "
                + "computer's account and the window's size among them, and are not kept until it is moved away; the saves are not touched.",
            "device_id" => $"[Exception] Cannot write '{path}', so the id lasts for this run only: it is {kind}, not a file. Move it away.",
            _ => $"[Error] [Save] The save '{path}' is {kind}, not a file, so the game goes on from its backup {name}.bac and cannot save "
                + "until it is moved away.",
        }], game.Errors);
        // What stands at the path must still be of the same kind after the quit, which has tried
        // to save.
        Assert.Equal((0, kind), (game.ExitCode, SpecialFiles.KindOf(path)));
        Assert.Equal("a device", SpecialFiles.KindOf("/dev/zero"));
        // The ending ave.json fits both save.json and localSave.json, whose S differs in case, and
        // leaves out preferences.json and device_id, which do not go on from a backup.
        if (name.EndsWith("ave.json", StringComparison.Ordinal))
            Assert.Equal(Coins(before), Coins(File.ReadAllText(path + ".bac")));
    }

    /// <summary>
    /// A link to nowhere differs from a folder or a pipe in that place: the next save replaces it,
    /// so the game saves again in the same run. The folder that the link points into must not be
    /// made, for it belongs to the disk that is away.
    /// </summary>
    [Fact]
    public void A_save_that_links_to_nowhere_is_told_in_one_line_and_its_backup_is_played()
    {
        // As a save kept on a disk that is not there at the moment.
        using var temp = PlayedProfile(out var data);
        var (path, backup) = (Path.Combine(data, "save.json"), File.ReadAllText(Path.Combine(data, "save.json.bac")));
        File.Delete(path);
        File.CreateSymbolicLink(path, temp.File("away", "save.json"));

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        // LinkTarget is null for a plain file, so this waits for the first save that has taken the
        // link's place.
        game.Until(_ => new FileInfo(path).LinkTarget is null, "nothing was saved");
        game.Quit();

        Assert.Equal([$"[Error] [Save] The save '{path}' is a link to '{temp.File("away", "save.json")}', where there is no file, so the "
            + "game goes on from its backup save.json.bac, and its next save takes the place of the link."], game.Errors);
        Assert.Equal((0, false), (game.ExitCode, Path.Exists(temp.File("away"))));
        Assert.Equal(Coins(backup), Coins(File.ReadAllText(path)));
    }

    /// <summary>
    /// The link must survive a save. Renaming a temporary file over save.json would cut the link
    /// and leave the old save on the other disk, so the new text has to arrive at the target. The
    /// checks at the end look for both: the link still leads to away, and that folder holds no
    /// temporary file or backup beside the save.
    /// </summary>
    [Fact]
    public void A_save_that_links_to_a_file_elsewhere_is_saved_through_the_link()
    {
        // As a save kept on another disk.
        using var temp = PlayedProfile(out var data);
        var (path, away) = (Path.Combine(data, "save.json"), temp.File("away", "save.json"));
        var played = File.ReadAllText(path);
        Directory.CreateDirectory(temp.File("away"));
        File.Move(path, away);
        File.CreateSymbolicLink(path, away);

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        // The target is read by its own path, so the wait ends when it has new text itself; a save
        // that replaced the link would leave it unchanged and run into the timeout.
        game.Until(_ => File.ReadAllText(away) != played, "nothing was saved");
        game.Quit();

        Assert.Empty(game.Errors);
        Assert.Equal((away, InstallDate(played)), (new FileInfo(path).LinkTarget, InstallDate(File.ReadAllText(away))));
        Assert.Equal(["save.json"], Directory.GetFileSystemEntries(temp.File("away")).Select(Path.GetFileName));
        // The backup stays in the data directory as a file of its own with the played profile in
        // it; a backup made by renaming save.json would have moved the link there.
        Assert.Null(new FileInfo(path + ".bac").LinkTarget);
        Assert.Equal(InstallDate(played), InstallDate(File.ReadAllText(path + ".bac")));
    }

    /// <summary>
    /// The two bundles weigh differently. With the first one damaged the game still runs, tells of
    /// it and quits with 0 when asked; with the second it cannot start and ends by itself with 1.
    /// The third value is the end of the line in the first case and is unused in the second.
    /// </summary>
    [Theory]
    [InlineData("kitchen_goodmorning", 0, "so what it holds cannot be shown. Install the game again.")]
    [InlineData("loading", 1, "")]
    public void A_damaged_bundle_of_the_game_is_told_in_one_line(string bundle, int exitCode, string consequence)
    {
        using var temp = new TempDirectory();
        // The bundle is damaged in a copy of the program, so the build that other tests run stays
        // whole.
        var program = DesktopProgram.CopyWithDamagedBundle(temp.File("game"), bundle);
        var file = temp.File("game", "content", "bundles", "HD", bundle);

        // A new player starts in the first kitchen, from the title.
        using var game = DesktopProgram.InWindowFrom(program, "--data-dir", temp.File("data"));
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        // A game that plays on must not add more lines, so it gets five seconds to do so; one that
        // cannot start is waited for until it has exited.
        if (exitCode == 0)
            Thread.Sleep(TimeSpan.FromSeconds(5));
        else
            game.Until(program => program.HasExited, "the game went on");
        game.Quit();

        Assert.Equal([exitCode == 0
            ? $"Tarvik: The game's file '{file}' is damaged, {consequence}"
            : $"Tarvik: The game's files are damaged, so it cannot start: The file '{file}' is not a bundle that can be read. "
                + "Install it again."],
            game.Errors);
        Assert.Equal(exitCode, game.ExitCode);

        // A game that could not start leaves no data directory behind, but for the QA build's log of why.
        var data = temp.File("data");
        // If the folder exists, it may do so in the QA build alone and hold nothing but the lock
        // and logs. The entry's path is passed as the message, so a failure names what was left.
        if (exitCode != 0 && Path.Exists(data))
        {
            Assert.All(Directory.GetFileSystemEntries(data), entry => Assert.True(
                Configs.IsQa && (Path.GetFileName(entry) == ".lock" || entry.EndsWith(".log", StringComparison.Ordinal)), entry));
        }
    }

    /// <summary>
    /// The accounts folder lies on a full disk of its own while the data directory lies elsewhere,
    /// so the sign-in fails but the save must still be written. One line tells of the failure, and
    /// the game ends with 0.
    /// </summary>
    [MachineFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_full_disk_of_the_accounts_folder_is_named_in_one_line_and_the_game_plays_on()
    {
        using var temp = new TempDirectory();
        using var disk = SmallDisk.Mount(temp.File("disk"));

        disk.Fill();
        var data = temp.File("data");
        // Serialized as JSON, the path brings its own quotes and escapes, so it goes into the
        // settings below without quotes around it.
        var folder = System.Text.Json.JsonSerializer.Serialize(disk.Path);
        File.WriteAllText(temp.File("settings.json"), $$"""{ "BackendDirectory": {{folder}} }""");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data, "--settings", temp.File("settings.json"));
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        game.Until(_ => File.Exists(Path.Combine(data, "save.json")), "nothing was saved");
        game.Quit();

        Assert.Equal(["[Error] [EntryPoint] Failed to authenticate anonymous user: UnknownInternalError "
            + $"(The accounts folder '{disk.Path}' cannot be written: its disk is full)"], game.Errors);
        Assert.Equal(0, game.ExitCode);
        // The star at the end of the pattern also finds names that go on after .json, so an
        // account half written under such a name would be caught.
        Assert.Empty(Directory.GetFiles(disk.Path, "*.json*"));
    }

    /// <summary>
    /// Names that begin with named pass the directory in --data-dir, and the other row leaves the
    /// game to find its default. In the cause, {0} stands for the target of the link to nowhere,
    /// {1} for the plain file and {2} for the second link of the loop.
    /// </summary>
    [Theory]
    [InlineData("named, below a file", "('{1}' is a file, not a folder)")]
    [InlineData("named, a file", "(it is a file, not a folder)")]
    [InlineData("the user's, below a file", "('{1}' is a file, not a folder)")]
    [InlineData("named, a link to nowhere", "(it is a link to '{0}', where there is no folder)")]
    [InlineData("named, a loop of links", "(it is a link to '{2}', and the links lead round in a loop to no folder)")]
    public void A_data_directory_that_cannot_be_written_is_told_in_one_line_and_the_game_plays_on(string which, string cause)
    {
        // Nobody, not even the administrator, can write below a file.
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("file"), "");
        File.CreateSymbolicLink(temp.File("link"), temp.File("nowhere"));
        File.CreateSymbolicLink(temp.File("round"), temp.File("back"));
        File.CreateSymbolicLink(temp.File("back"), temp.File("round"));
        cause = string.Format(
            System.Globalization.CultureInfo.InvariantCulture, cause, temp.File("nowhere"), temp.File("file"), temp.File("back"));
        var data = which switch
        {
            "named, below a file" => temp.File("file", "data"),
            "named, a file" => temp.File("file"),
            "named, a link to nowhere" => temp.File("link"),
            "named, a loop of links" => temp.File("round"),
            _ => temp.File("file", ".local", "share", "Tarvik"),
        };
        // HOME is the plain file and XDG_DATA_HOME has no value, so the default directory comes
        // out as .local/share/Tarvik below a file, where no folder can be made.
        var environment = new Dictionary<string, string?> { ["HOME"] = temp.File("file"), ["XDG_DATA_HOME"] = null };

        using var game = which.StartsWith("named", StringComparison.Ordinal)
            ? DesktopProgram.InWindow(environment, "--data-dir", data)
            : DesktopProgram.InWindow(environment);
        QuitOnceASaveIsRefused(game);

        var line = Assert.Single(game.Errors);
        Assert.StartsWith($"Tarvik: Cannot write to the data directory '{data}' {cause}", line);
        Assert.EndsWith(
            "so nothing of this run will be kept. Start the game with --data-dir DIR to keep it in a folder that can be written.", line);
        // The file must still be empty and the link's target still not made: the game may not
        // clear a way for itself by filling the one or creating the other.
        Assert.Equal((0, "", false), (game.ExitCode, File.ReadAllText(temp.File("file")), Path.Exists(temp.File("nowhere"))));
    }

    /// <summary>
    /// Two copies on one folder would write over each other's saves. The order matters: the first
    /// must hold the folder before the second starts, and must then save and quit with 0 as if
    /// nothing had happened.
    /// </summary>
    [Fact]
    public void A_second_copy_on_the_same_data_directory_is_refused_in_one_line_and_the_first_plays_on()
    {
        using var temp = PlayedProfile(out var data);
        var latest = Path.Combine(data, "save.json.latest");
        var copied = File.GetLastWriteTimeUtc(latest);

        // The first holds the folder once it has loaded the save, which it then copies as the last one that loaded.
        using var first = DesktopProgram.InWindow(null, "--data-dir", data);
        // The profile already has a save.json.latest, so its existence would tell nothing; a newer
        // write time does.
        first.Until(_ => File.GetLastWriteTimeUtc(latest) > copied, "the first did not load the save");
        var save = File.ReadAllText(Path.Combine(data, "save.json"));
        using var second = DesktopProgram.Refusing("--data-dir", data);
        // A second in which the first copy would show any trouble that the other one caused it.
        Thread.Sleep(TimeSpan.FromSeconds(1));
        first.Quit();

        Assert.Equal([$"Tarvik: The data directory '{data}' is in use by another running copy of the game. Close that one, or start "
            + "this one with --data-dir DIR to play in another folder."], second.Errors);
        Assert.Equal((1, 0), (second.ExitCode, first.ExitCode));
        Assert.Empty(first.Errors);
        Assert.Equal(Coins(save), Coins(File.ReadAllText(Path.Combine(data, "save.json"))));
    }

    /// <summary>
    /// A folder cannot be opened as the lock file, and playing without a lock would let two copies
    /// write the same save, so the game stops. The last check allows one folder and one file, which
    /// leaves no room for a log or another new file.
    /// </summary>
    [Fact]
    public void A_folder_in_the_place_of_the_lock_stops_the_game_in_one_line_and_touches_nothing()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        Directory.CreateDirectory(temp.File("data", ".lock"));
        File.WriteAllText(temp.File("data", "save.json"), "{}");

        using var game = DesktopProgram.Refusing("--data-dir", data);

        Assert.Equal([$"Tarvik: The data directory '{data}' holds a folder named .lock, where the game keeps the lock that stops a second "
            + "copy from playing in it at the same time. Move that folder away."], game.Errors);
        Assert.Equal(1, game.ExitCode);
        Assert.Equal((".lock", "save.json"), (Path.GetFileName(Assert.Single(Directory.GetDirectories(data))),
            Path.GetFileName(Assert.Single(Directory.GetFiles(data)))));
    }

    /// <summary>
    /// Unlike the lock, these two files are not needed to play: their loss costs the kept
    /// preferences or a lasting id, and the game goes on. The folder must stay where it is, and the
    /// save must keep its coins.
    /// </summary>
    [Theory]
    [InlineData("preferences.json", "as it is a folder, so the game's preferences are not kept until the folder is moved away.")]
    [InlineData("device_id", "so the id lasts for this run only: it is a folder. Move the folder away.")]
    public void A_folder_in_the_place_of_a_file_of_the_computer_is_told_in_one_line_and_the_game_plays_on(string file, string told)
    {
        using var temp = PlayedProfile(out var data);
        var path = Path.Combine(data, file);
        File.Delete(path);
        Directory.CreateDirectory(path);
        var coins = Coins(File.ReadAllText(Path.Combine(data, "save.json")));

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        // A failed write must be told once and not at each further try, so the game gets two
        // seconds more before the single line is checked.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        game.Quit();

        Assert.Equal([$"[Error] Cannot write '{path}', {told}"], game.Errors);
        Assert.Equal((0, true), (game.ExitCode, Directory.Exists(path)));
        Assert.Equal(coins, Coins(File.ReadAllText(Path.Combine(data, "save.json"))));
    }

    /// <summary>
    /// The counterpart of the other tests: in a fresh folder nothing may reach the errors at all. A
    /// line in another test can therefore be laid to the trouble set up there and not to the start
    /// itself.
    /// </summary>
    [Fact]
    public void A_start_that_meets_no_trouble_says_nothing_and_the_qa_build_warns_of_nothing()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(_ => File.Exists(Path.Combine(data, "save.json")), "nothing was saved");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        game.Quit();

        Assert.Empty(game.Errors);
        Assert.DoesNotContain(game.Output, line => line.StartsWith("[Warning]", StringComparison.Ordinal));
        Assert.Equal(0, game.ExitCode);
    }

    /// <summary>
    /// The profile is copied before the disk is filled, as there would be no room for it
    /// afterwards. Its files must read the same at the end: a save that emptied its file before it
    /// found the disk full would lose what was there.
    /// </summary>
    [MachineFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_full_disk_is_told_in_one_line_and_what_was_saved_is_kept()
    {
        using var temp = PlayedProfile(out var played);

        // Only a disk of its own can be filled without harm, and only the administrator may mount one.
        using var disk = SmallDisk.Mount(temp.File("disk"));

        var data = CopiedOnto(disk.Path, played);

        disk.Fill();
        var before = Contents(data);

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        QuitOnceASaveIsRefused(game);

        Assert.Equal([$"Tarvik: The disk of the data directory '{data}' is full, so the game cannot save until there is room on it. "
            + "Make room, and it saves again; nothing saved before is lost."], game.Errors);
        Assert.Equal(0, game.ExitCode);
        // Compares the files that were there before the start; others, such as a lock, may have
        // come since.
        Assert.All(before, file => Assert.Equal(file.Value, File.ReadAllText(file.Key)));
    }

    /// <summary>
    /// The save must have loaded and the start must be done with its writes before the disk is
    /// filled, so that the quit is what meets the full disk. The comparison covers names and
    /// contents on both sides, so a temporary file left half written fails it as much as a changed
    /// save.
    /// </summary>
    [MachineFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_disk_that_fills_up_while_the_game_runs_is_told_in_one_line_and_leaves_nothing_half_written()
    {
        using var temp = PlayedProfile(out var played);
        using var disk = SmallDisk.Mount(temp.File("disk"));

        var data = CopiedOnto(disk.Path, played);
        var latest = Path.Combine(data, "save.json.latest");
        var copied = File.GetLastWriteTimeUtc(latest);
        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(_ => File.GetLastWriteTimeUtc(latest) > copied, "the save did not load");
        UntilSettled(game, data);

        // The QA build's log goes on growing on what room there is.
        Dictionary<string, string> Kept() => Contents(data, except: ".lock")
            .Where(file => !file.Key.EndsWith(".log", StringComparison.Ordinal)).ToDictionary();
        // Taken before the disk is filled and compared with a second call after the quit. The lock
        // is left out, as it belongs to the running game.
        var before = Kept();
        disk.Fill();

        // The quit saves the game, the preferences and the window's size.
        game.Quit();

        Assert.Equal([$"Tarvik: The disk of the data directory '{data}' is full, so the game cannot save until there is room on it. "
            + "Make room, and it saves again; nothing saved before is lost."], game.Errors);
        Assert.Equal(0, game.ExitCode);
        Assert.Equal(before, Kept());
    }

    /// <summary>
    /// With no profile on the disk yet, both the data directory and the accounts folder below it
    /// meet the full disk, so two lines are right here where other tests allow one.
    /// </summary>
    [MachineFact]
    public void A_full_disk_under_a_new_profile_is_told_in_one_line_with_the_sign_in_that_it_fails()
    {
        using var temp = new TempDirectory();
        using var disk = SmallDisk.Mount(temp.File("disk"));

        disk.Fill();
        var data = Path.Combine(disk.Path, "data");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        // A second error is waited for, as either line may come first; the three seconds after it
        // give a third the time to show itself.
        game.Until(program => program.Errors.Count > 1, "the sign-in was not told");
        Thread.Sleep(TimeSpan.FromSeconds(3));
        game.Quit();

        // The two come in the order that the disk's thread meets them.
        string[] told = [$"Tarvik: The disk of the data directory '{data}' is full, so the game cannot save until there is room on it. "
            + "Make room, and it saves again; nothing saved before is lost.",
            "[Error] [EntryPoint] Failed to authenticate anonymous user: UnknownInternalError "
            + $"(The accounts folder '{Path.Combine(data, "backend")}' cannot be written: its disk is full)"];
        // Sorted on both sides, so the order in which the lines came does not matter, but their
        // number and their words do.
        Assert.Equal(told.Order(), game.Errors.Order());
        Assert.Equal(0, game.ExitCode);
    }

    /// <summary>
    /// The message differs from the one for a disk that was read-only from the beginning: saves
    /// were written before the change, so it says that nothing saved before is lost and that the
    /// game saves again once the disk can be written.
    /// </summary>
    [MachineFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_disk_that_turns_read_only_while_the_game_runs_is_told_in_one_line_and_what_was_saved_is_kept()
    {
        using var temp = PlayedProfile(out var played);

        // The system makes a disk read-only under a running program when it finds it faulty, which only a disk of the tests' own,
        // mounted by the administrator, can be made to do.
        using var disk = FaultyDisk.Mount(temp.File("disk"), temp.File("disk.img"));

        var data = CopiedOnto(disk.Path, played);

        var latest = Path.Combine(data, "save.json.latest");
        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(_ => File.Exists(latest), "the save did not load");
        UntilSettled(game, data);
        disk.TurnReadOnly();

        // What the disk held as it turned read-only: the game may still have written a save or a line of its log just before.
        // The lock is the game's while it runs.
        var before = Contents(data, except: ".lock");

        // The quit saves what the window and the game have to save, and meets the disk so.
        game.Quit();

        Assert.Equal([$"Tarvik: The disk of the data directory '{data}' has become read-only, so the game cannot save until it can be "
            + "written again; nothing saved before is lost."], game.Errors);
        Assert.Equal(0, game.ExitCode);
        Assert.Equal(before, Contents(data, except: ".lock"));
    }

    /// <summary>
    /// A frozen disk takes no writes and gives no error either, so there is no failure for the game
    /// to report, only a wait. It must neither give up the last saves nor end without them: the
    /// process stays until the disk goes on, and then exits with 0.
    /// </summary>
    [MachineFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_disk_that_stalls_as_the_game_quits_is_told_in_one_line_and_the_game_ends_once_it_has_saved()
    {
        using var temp = PlayedProfile(out var played);
        using var disk = FaultyDisk.Mount(temp.File("disk"), temp.File("disk.img"));

        var data = CopiedOnto(disk.Path, played);

        var coins = Coins(File.ReadAllText(Path.Combine(data, "save.json")));
        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(_ => File.Exists(Path.Combine(data, "save.json.latest")), "the save did not load");

        // Stalled while it still starts, the disk would hold the game before it could begin to quit, however long a busy machine
        // makes the start take.
        UntilSettled(game, data);

        // The quit's writes wait on the disk as long as it stalls, and the window has gone meanwhile.
        disk.Stall();
        // The disk has to be let go on even if a check fails, for a frozen one would hold up the
        // game's writes and the removal of the mount.
        try
        {
            // AskToQuit is used in place of Quit, since the test has to look at the game while it
            // is still ending.
            game.AskToQuit();
            game.Until(program => program.Errors.Count > 0, "nothing was said");
            // The line alone does not prove that the game waits; it must still be running while
            // the disk is frozen.
            Assert.False(game.HasExited);
        }
        finally
        {
            disk.GoOn();
        }

        game.Until(program => program.HasExited, "the game did not end once the disk went on");
        game.Quit();

        Assert.Equal([$"Tarvik: Waiting for the disk of the data directory '{data}' to take the last saves; the game ends once they are "
            + "written."], game.Errors);
        Assert.Equal((0, coins), (game.ExitCode, Coins(File.ReadAllText(Path.Combine(data, "save.json")))));
    }

    /// <summary>
    /// The stall begins before the program starts, so making the data directory is what has to
    /// wait. The game must say so while the directory does not exist yet, and go on by itself once
    /// the disk answers.
    /// </summary>
    [MachineFact]
    public void A_disk_that_stalls_as_the_game_makes_its_data_directory_is_told_in_one_line_and_the_game_starts_once_it_goes_on()
    {
        using var temp = new TempDirectory();
        using var disk = FaultyDisk.Mount(temp.File("disk"), temp.File("disk.img"));

        var data = Path.Combine(disk.Path, "data");
        disk.Stall();
        // Started through a helper, as the try with its finally begins after this line and would
        // not let the disk go on if the start threw.
        using var game = Started(disk, () => DesktopProgram.InWindow(null, "--data-dir", data));
        try
        {
            game.Until(program => program.Errors.Count > 0, "nothing was said");
            // Shows that the line came during the stall and not after it.
            Assert.False(Directory.Exists(data));
        }
        finally
        {
            disk.GoOn();
        }

        game.Until(_ => File.Exists(Path.Combine(data, "save.json")), "the game did not start once the disk went on");
        game.Quit();
        Assert.Equal(
            [$"Tarvik: Waiting for the disk of the data directory '{data}' to answer; the game starts once it does."], game.Errors);
        Assert.Equal(0, game.ExitCode);

        // A disk that stalls is let go on if the program cannot even be started.
        static DesktopProgram Started(FaultyDisk disk, Func<DesktopProgram> start)
        {
            try
            {
                return start();
            }
            catch
            {
                disk.GoOn();
                throw;
            }
        }
    }

    /// <summary>
    /// The modes leave reading and entering to all and writing to no one, so the save can be loaded
    /// and played but not written, and the game runs as the user who owns nothing. The snapshot is
    /// taken before the modes change. They are given back in the finally, so that the folder can be
    /// deleted.
    /// </summary>
    [MachineFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_played_data_directory_that_is_read_only_is_told_in_one_line_and_left_as_it_is()
    {
        using var temp = PlayedProfile(out var data);
        var before = Contents(data);
        SetModes(temp.Path, directories: UnixFileMode.UserRead | UnixFileMode.UserExecute, files: UnixFileMode.UserRead, everyone: true);
        try
        {
            // No file mode stops the administrator, so there is nothing to try where the user who owns nothing cannot run the game.
            SkipUnlessNobodyCanRun(data);

            using var game = DesktopProgram.InWindowAsNobody(new Dictionary<string, string?> { ["HOME"] = temp.Path }, "--data-dir", data);
            QuitOnceASaveIsRefused(game);

            var line = Assert.Single(game.Errors);
            Assert.StartsWith(
                $"Tarvik: Cannot write to the data directory '{data}' (this user may not write in it), so nothing of this run will be "
                + "kept. Start the game with --data-dir DIR to keep it in a folder that can be written.", line);
            Assert.Equal(0, game.ExitCode);
            Assert.Equal(before, Contents(data));
        }
        finally
        {
            SetModes(temp.Path, directories: UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
                files: UnixFileMode.UserRead | UnixFileMode.UserWrite, everyone: false);
        }
    }

    [MachineFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_played_data_directory_on_a_read_only_disk_is_told_in_one_line_and_left_as_it_is()
    {
        // As a folder on a disk that the system mounted read-only, which no user, the administrator among them, may write.
        using var temp = PlayedProfile(out var data);
        var before = Contents(data);
        // The folder is first mounted onto itself, which gives it a mount of its own; the remount
        // below then makes that one read-only and leaves the rest of the disk as it is.
        Skip.Unless(Environment.IsPrivilegedProcess && Succeeds("mount", "--bind", data, data),
            "the folder cannot be mounted read-only here: needs root");
        // From here on the mount exists, so the rest runs under a finally that takes it away; the
        // folder could not be deleted while it is mounted.
        try
        {
            Assert.True(Succeeds("mount", "-o", "remount,bind,ro", data), "the folder did not turn read-only");

            using var game = DesktopProgram.InWindow(null, "--data-dir", data);
            QuitOnceASaveIsRefused(game);

            Assert.Equal([$"Tarvik: Cannot write to the data directory '{data}' (its disk is read-only), so nothing of this run will be "
                + "kept. Start the game with --data-dir DIR to keep it in a folder that can be written."], game.Errors);
            Assert.Equal(0, game.ExitCode);
            Assert.Equal(before, Contents(data));
        }
        finally
        {
            Succeeds("umount", data);
        }
    }

    [MachineFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_data_directory_that_this_user_may_not_make_names_the_folder_that_stops_it_and_the_game_plays_on()
    {
        // As a folder named in another user's home.
        using var temp = new TempDirectory();
        var (above, data) = (temp.File("theirs"), temp.File("theirs", "data"));
        Directory.CreateDirectory(above);
        // The bits stand in threes for owner, group and others: 111 101 101 lets the owner read,
        // write and enter, and everyone else read and enter. Without the owner's write bit the
        // folder above becomes 101 101 101, so this user can make nothing in it, while the
        // temporary folder stays open to pass through.
        var open = (UnixFileMode)0b111_101_101;
        File.SetUnixFileMode(temp.Path, open);
        File.SetUnixFileMode(above, open & ~UnixFileMode.UserWrite);
        Skip.Unless(Environment.IsPrivilegedProcess, "needs root, to run the game as the user who owns nothing");
        SkipUnlessNobodyCanRun(above);

        using var game = DesktopProgram.InWindowAsNobody(new Dictionary<string, string?> { ["HOME"] = temp.Path }, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        game.Quit();

        Assert.Equal([$"Tarvik: Cannot write to the data directory '{data}' (this user may not make it in '{above}'), so nothing of this "
            + "run will be kept. Start the game with --data-dir DIR to keep it in a folder that can be written."], game.Errors);
        Assert.Equal((0, false), (game.ExitCode, Path.Exists(data)));
    }

    /// <summary>
    /// A file that cannot be read must not be taken for one that is not there: the game would start
    /// anew and, as the folder is writable, put a new file in its place. So it stops with 1, and
    /// the files must all be as they were. The rows try a save, a backup and the preferences.
    /// </summary>
    [MachineTheory]
    [InlineData("save.json")]
    [InlineData("localSave.json.bac")]
    [InlineData("preferences.json")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_of_the_data_directory_that_this_user_may_not_read_stops_the_game_in_one_line_and_is_left_as_it_is(string file)
    {
        // As another user's files after a start with sudo, in a folder that this user may write in: new files would take their place.
        using var temp = PlayedProfile(out var data);
        var before = Contents(data);
        var all = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        SetModes(temp.Path, directories: all, files: UnixFileMode.UserRead | UnixFileMode.UserWrite, everyone: true);
        // No rights for anyone, set after SetModes, which would otherwise give them back.
        File.SetUnixFileMode(Path.Combine(data, file), UnixFileMode.None);
        try
        {
            SkipUnlessNobodyCanRun(data);

            using var game = DesktopProgram.InWindowAsNobody(new Dictionary<string, string?> { ["HOME"] = temp.Path }, "--data-dir", data);
            game.Until(program => program.HasExited, "the game went on");
            game.Quit();

            Assert.Equal([$"Tarvik: This user may not read '{Path.Combine(data, file)}', so the game cannot play in the data directory "
                + $"'{data}', whose files another user may own, as after a start with sudo. Start the game as that user, let this one "
                + "read and write them, or start it with --data-dir DIR to play in another folder."], game.Errors);
            Assert.Equal(1, game.ExitCode);
            // The file without rights is checked by its name in the next line, and the others by
            // what they hold. Contents leaves out files by name wherever they lie, so the earlier
            // snapshot is filtered in the same way.
            Assert.Equal(before.Where(entry => Path.GetFileName(entry.Key) != file), Contents(data, except: file));
            // Lists names alone, so it needs no right to read the files; one that was added, such
            // as a lock, would show here.
            Assert.Equal(before.Keys.Order(), Directory.GetFiles(data, "*", SearchOption.AllDirectories).Order());
        }
        finally
        {
            SetModes(temp.Path, directories: all, files: UnixFileMode.UserRead | UnixFileMode.UserWrite, everyone: false);
        }
    }

    /// <summary>
    /// {0} is the data directory. The first row keeps the profile's .lock, so the game is stopped
    /// as it takes the lock; the second has it deleted, so that the game gets past the lock and is
    /// stopped by the save that it could not replace.
    /// </summary>
    [MachineTheory]
    [InlineData(".lock", "This user may not write to '{0}/.lock', which another user owns, as after a start with sudo, so the game "
        + "cannot hold the data directory '{0}'. Start the game as that user, let this one own the folder's files, or start it with "
        + "--data-dir DIR to play in another folder.")]
    [InlineData("save.json", "This user may not replace '{0}/save.json', which another user owns, as after a start with sudo: the "
        + "data directory '{0}' lets only a file's owner replace it, as /tmp does. Start the game as that user, or start it with "
        + "--data-dir DIR to play in another folder.")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Another_users_files_in_a_folder_like_tmp_stop_the_game_in_one_line_and_are_left_as_they_are(string first, string told)
    {
        // Everyone may make files in such a folder, but only a file's owner may replace one: each save would fail. The administrator's
        // files are another user's to the user who owns nothing.
        using var temp = PlayedProfile(out var data);
        Skip.Unless(Environment.IsPrivilegedProcess, "needs root, whose files are another user's to the user who owns nothing");
        if (first != ".lock")
            File.Delete(Path.Combine(data, ".lock"));
        // Taken after the lock is deleted. The comparison at the end is then strict in both rows:
        // in the second, a lock made by the game must be gone again.
        var before = Contents(data);
        // All nine rights and the sticky bit, as /tmp has them. The sticky bit is what matters:
        // without it, anyone who may write in a folder may also rename or delete the files of
        // others in it.
        var everyone = (UnixFileMode)0b111_111_111 | UnixFileMode.StickyBit;
        SetModes(temp.Path, directories: UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            files: UnixFileMode.UserRead | UnixFileMode.UserWrite, everyone: true);
        // Set after SetModes, which goes through these folders too and would put back modes
        // without the sticky bit.
        File.SetUnixFileMode(temp.Path, everyone);
        File.SetUnixFileMode(data, everyone);
        // SetModes gave everyone the right to write the files, so the lock is taken back to 110
        // 100 100, which others may read but not write. save.json needs no such step, as the
        // sticky bit keeps others from replacing it.
        if (first == ".lock")
            File.SetUnixFileMode(Path.Combine(data, first), UnixFileMode.UserRead | UnixFileMode.UserWrite | (UnixFileMode)0b100_100);
        SkipUnlessNobodyCanRun(data);

        using var game = DesktopProgram.InWindowAsNobody(new Dictionary<string, string?> { ["HOME"] = temp.Path }, "--data-dir", data);
        game.Until(program => program.HasExited, "the game went on");
        game.Quit();

        Assert.Equal(["Tarvik: " + string.Format(System.Globalization.CultureInfo.InvariantCulture, told, data)], game.Errors);
        Assert.Equal(1, game.ExitCode);
        Assert.Equal(before, Contents(data));
    }

    /// <summary>
    /// The data directory can be written here, but the folder that the link leads into cannot. {0}
    /// is the link, {1} its target and {2} the target's folder, which is the one the player has to
    /// open, so the line must name it.
    /// </summary>
    [MachineTheory]
    [InlineData("save.json", "[Exception] Failed to save state: 'save.json': '{0}' links to '{1}', whose folder '{2}' this user may not "
        + "write in, so it cannot be saved until the folder can be written; what was saved before is kept.")]
    [InlineData("preferences.json", "[Exception] Cannot write '{0}', and no more failures are told until a write succeeds: it links to "
        + "'{1}', whose folder '{2}' this user may not write in.")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_file_that_links_into_a_folder_that_cannot_be_written_names_the_folder_once_and_keeps_what_was_saved(
        string name, string told)
    {
        using var temp = PlayedProfile(out var data);
        var (path, away) = (Path.Combine(data, name), temp.File("away", name));
        Directory.CreateDirectory(temp.File("away"));
        File.Move(path, away);
        File.CreateSymbolicLink(path, away);
        // Contents reads through the link, so the snapshot holds the target's text under the
        // link's path. The backup, if there is one, is looked up in it at the end.
        var (before, played) = (Contents(data), File.ReadAllText(away));
        var all = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        SetModes(temp.Path, directories: all, files: UnixFileMode.UserRead | UnixFileMode.UserWrite, everyone: true);
        // Read and enter for all, write for no one, set after SetModes has opened this folder with
        // the rest.
        File.SetUnixFileMode(temp.File("away"), UnixFileMode.UserRead | UnixFileMode.UserExecute | (UnixFileMode)0b101_101);
        try
        {
            // The administrator may write anywhere, so only the user who owns nothing meets the folder as a player does.
            SkipUnlessNobodyCanRun(data);
            Skip.Unless(Environment.IsPrivilegedProcess, "needs root, to run the game as the user who owns nothing");

            using var game = DesktopProgram.InWindowAsNobody(new Dictionary<string, string?> { ["HOME"] = temp.Path }, "--data-dir", data);
            game.Until(program => program.Errors.Count > 0, "nothing was said");
            // These three seconds and the quit give the game more chances to save and fail, yet
            // the message must stand there once.
            Thread.Sleep(TimeSpan.FromSeconds(3));
            game.Quit();

            Assert.Equal([string.Format(System.Globalization.CultureInfo.InvariantCulture, told, path, away, temp.File("away"))],
                game.Errors);
            Assert.Equal((0, played), (game.ExitCode, File.ReadAllText(away)));
            Assert.Equal([name], Directory.GetFileSystemEntries(temp.File("away")).Select(Path.GetFileName));
            // GetValueOrDefault gives null for a file that had no backup, and the other side gives
            // null if there is none now, so the check holds both for an unchanged backup and for
            // none at all.
            Assert.Equal(before.GetValueOrDefault(path + ".bac"), File.Exists(path + ".bac") ? File.ReadAllText(path + ".bac") : null);
        }
        finally
        {
            File.SetUnixFileMode(temp.File("away"), all);
        }
    }

    /// <summary>
    /// A save goes through several names: it is written as save.json.tmp, the one before is kept as
    /// save.json.bac, and what loaded is copied to save.json.latest. Each row blocks one of them
    /// with a folder. The second value is the part of the message that tells what the game does
    /// there.
    /// </summary>
    [Theory]
    [InlineData("save.json.tmp", "writes it first")]
    [InlineData("save.json.bac", "keeps the one before")]
    [InlineData("save.json.latest", "keeps it")]
    public void A_folder_where_a_save_is_written_is_named_in_one_line_and_the_save_is_written_once_it_is_moved_away(
        string name, string what)
    {
        using var temp = PlayedProfile(out var data);
        var (path, folder) = (Path.Combine(data, "save.json"), Path.Combine(data, name));
        // File.Delete does nothing for a name that does not exist, as save.json.tmp may not. The
        // file put into the folder afterwards stands for the player's own, and must come out whole
        // at the end.
        File.Delete(folder);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "mine"), "mine");
        var played = File.ReadAllText(path);

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");

        // Beside a folder in the place of the latest copy the start saves as ever, however long a busy machine makes it take; a folder
        // where the save itself is written keeps every save from the disk.
        var latest = name.EndsWith(".latest", StringComparison.Ordinal);
        if (latest)
            game.Until(_ => File.ReadAllText(path) != played, "the game did not save");
        else
            Thread.Sleep(TimeSpan.FromSeconds(3));
        // Two cases in one line: with a folder at .latest the file must differ from what was
        // played, as saves go on; with one at .tmp or .bac it must still be the same, as no save
        // got through.
        Assert.Equal(!latest, played == File.ReadAllText(path));
        // Moved away before the quit, so that in the rows of .tmp and .bac a save can now succeed.
        Directory.Move(folder, temp.File("moved"));
        game.Quit();

        // The copy of the save that loaded is made as the game starts, apart from the saves.
        var told = $"'{folder}', where the game {what}, is a folder: move the folder away, and the game saves again.";
        Assert.Equal([latest
            ? $"[Exception] {told}"
            : $"[Exception] Failed to save state: 'save.json': Write file at '{path}' failed: {told}"], game.Errors);
        // No temporary copy may stay beside the blocked name, as save.json.latest.tmp would.
        Assert.False(File.Exists(folder + ".tmp"));
        Assert.Equal((0, "mine"), (game.ExitCode, File.ReadAllText(temp.File("moved", "mine"))));
        // By now every row must have saved, and the equal install date shows that the same profile
        // was saved and not a new one.
        Assert.NotEqual(played, File.ReadAllText(path));
        Assert.Equal(InstallDate(played), InstallDate(File.ReadAllText(path)));
    }

    /// <summary>
    /// The data directory is renamed under the running game. Making it anew at the quit would look
    /// like success while it split the player's files between two places, so the game has to say
    /// that the folder has gone, and write nothing in either.
    /// </summary>
    [Fact]
    public void A_data_directory_moved_away_while_the_game_runs_is_told_in_one_line_and_not_made_anew()
    {
        using var temp = PlayedProfile(out var data);
        var latest = Path.Combine(data, "save.json.latest");
        var copied = File.GetLastWriteTimeUtc(latest);
        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(_ => File.GetLastWriteTimeUtc(latest) > copied, "the save did not load");
        // A write still under way from the start could meet the move, so the folder is moved once
        // it is quiet and the quit is what finds it gone.
        UntilSettled(game, data);
        Directory.Move(data, temp.File("moved"));
        var before = Contents(temp.File("moved"), except: ".lock");

        // The quit saves the game, the preferences and the window's size.
        game.Quit();

        Assert.Equal([$"Tarvik: The data directory '{data}' is not there any more, as when it is moved or deleted while the game runs, "
            + "so the game cannot save until it is back; nothing saved before is lost."], game.Errors);
        Assert.Equal((0, false), (game.ExitCode, Path.Exists(data)));
        Assert.Equal(before, Contents(temp.File("moved"), except: ".lock"));
    }

    /// <summary>
    /// The second value is the reason that ends the brackets in the message. The rows are text that
    /// is no JSON, an object with a number where a text is expected, told with its line, and a JSON
    /// value that is no object.
    /// </summary>
    [Theory]
    [InlineData("garbage{", "'g' is an invalid start of a value, on line 1")]
    [InlineData("{\n  \"window_width\": 5\n}", "\"window_width\" on line 2 is not a piece of text")]
    [InlineData("null", "it holds null")]
    public void Damaged_preferences_start_anew_are_told_in_one_line_and_are_kept_beside_them(string damaged, string reason)
    {
        using var temp = PlayedProfile(out var data);
        var (path, save) = (Path.Combine(data, "preferences.json"), File.ReadAllText(Path.Combine(data, "save.json")));
        File.WriteAllText(path, damaged);

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        // The damaged text of the second row begins with a brace as well, so a brace alone would
        // prove nothing: the copy kept under the other name must exist too.
        game.Until(_ => File.Exists(path + ".corrupted") && File.Exists(path) && File.ReadAllText(path).StartsWith('{'),
            "the preferences were not saved");
        game.Quit();

        var line = Assert.Single(game.Errors);
        Assert.StartsWith($"[Error] The preferences '{path}' cannot be read (", line);
        Assert.Contains(reason + "), so they start anew, the ids of this computer's account and the window's size among them; the "
            + "saves are not touched, and the damaged file is kept as preferences.json.corrupted.", line);
        Assert.Equal(damaged, File.ReadAllText(path + ".corrupted"));
        // The unchanged install date shows that the same profile is played, though its preferences
        // are new.
        Assert.Equal(InstallDate(save), InstallDate(File.ReadAllText(Path.Combine(data, "save.json"))));
    }

    /// <summary>
    /// Like a save that links to nowhere, but with no backup to go on from: the preferences start
    /// anew, and the folder that the link names must not be made.
    /// </summary>
    [Fact]
    public void Preferences_that_link_to_nowhere_start_anew_in_one_line_and_leave_the_save_as_it_was()
    {
        // As preferences kept on a disk that is not there at the moment.
        using var temp = PlayedProfile(out var data);
        var (path, save) = (Path.Combine(data, "preferences.json"), File.ReadAllText(Path.Combine(data, "save.json")));
        File.Delete(path);
        File.CreateSymbolicLink(path, temp.File("away", "preferences.json"));

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        game.Quit();

        Assert.Equal([$"[Error] The preferences '{path}' cannot be read: they are a link to '{temp.File("away", "preferences.json")}', "
            + "where there is no file, so they start anew, the ids of this computer's account and the window's size among them, and "
            + "their next save takes the place of the link; the saves are not touched."], game.Errors);
        Assert.Equal((0, false), (game.ExitCode, Path.Exists(temp.File("away"))));
        Assert.Equal(InstallDate(save), InstallDate(File.ReadAllText(Path.Combine(data, "save.json"))));
    }

    /// <summary>
    /// Two limits are tried separately. One entry of 17 MB passes the 16 MB allowed for an entry;
    /// nine of 8 MB stay below that but come to 72 MB, over the 64 MB allowed together. The other
    /// rows are a cut archive, XML with two elements left open, and a word where the schema wants a
    /// number.
    /// </summary>
    [Theory]
    [InlineData("one entry of 17 MB", "its entry 'AdsConfig.xml' inflates to more than 16 MB.")]
    [InlineData("nine entries of 8 MB", "its documents inflate to more than 64 MB together.")]
    [InlineData("not a zip", "it cannot be read as a zip archive: ")]
    [InlineData("unclosed XML",
        "its document 'AdsConfig.xml' is not well-formed XML: Unexpected end of file has occurred. The following elements are not "
        + "closed: ads, root. Line 2, position 8.")]
    [InlineData("text for a number", "its document 'AbTestConfig.xml' does not keep to its schema: The 'cfg_ver' attribute is invalid - ")]
    public void A_pack_that_cannot_be_taken_is_refused_in_one_line_and_nothing_of_it_is_kept(string pack, string refusal)
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        (int Copies, string Text, string Name) document = pack switch
        {
            "one entry of 17 MB" => (1, "<root>" + new string(' ', 17 << 20), "AdsConfig.xml"),
            "nine entries of 8 MB" => (9, "<root>" + new string(' ', 8 << 20), "AdsConfig.xml"),
            "unclosed XML" => (1, "<root>\n  <ads>", "AdsConfig.xml"),
            _ => (1, "<root cfg_ver=\"two\" />", "AbTestConfig.xml"),
        };
        // Without its last 30 bytes the archive has lost the record that ends a zip file and tells
        // where its directory is, so it cannot be opened. In the other rows a well-formed
        // MusicConfig.xml follows the bad document, so the last check shows that a refused pack
        // gives nothing, not even its good part.
        var archive = pack == "not a zip"
            ? Archives.Zip(("MusicConfig.xml", "<root />"))[..^30]
            : Archives.Zip([.. Enumerable.Repeat((document.Name, document.Text), document.Copies), ("MusicConfig.xml", "<root />")]);
        // Serves main.zip alone; the 404 for everything else lets the other requests end without
        // an error line of their own.
        using var cdn = new LoopbackServer(request => request.Path.EndsWith("/main.zip", StringComparison.Ordinal)
            ? ServerReply.Bytes(archive)
            : new ServerReply(404));
        // With two dollar signs before the raw string, a single brace is JSON's own and a double
        // one takes a value.
        File.WriteAllText(temp.File("settings.json"), $$"""{ "CdnUrls": ["{{cdn.Url}}"] }""");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data, "--settings", temp.File("settings.json"));
        game.Until(program => program.Errors.Count > 0, "the pack was not refused");
        if (Configs.IsQa)
            game.Until(program => program.Output.Any(line => line.Contains("processing new configs failed")), "the packs did not end");
        else
            Thread.Sleep(TimeSpan.FromSeconds(3));
        game.Quit();

        var line = Assert.Single(game.Errors);
        Assert.StartsWith($"[Error] [Configs] The configuration pack from '{cdn.Url}/configs/1.0.0/UNK/main.zip' is refused: {refusal}",
            line);
        Assert.Equal(0, game.ExitCode);
        Assert.Empty(Directory.GetFiles(data, "*.xml"));
    }

    /// <summary>
    /// Two values are bad: ten where a number belongs, and Curency, which is no reward type. The
    /// terminal gets one line with the count and the first of them, and the QA build's output has
    /// the second as well. The pack as a whole is still taken, unlike one that breaks its schema.
    /// </summary>
    [Fact]
    public void Values_of_a_pack_that_cannot_be_read_take_their_defaults_and_are_told_in_one_line()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        var document = """
            <root>
              <level_up upgrade_experience="ten" new_kitchen_experience="100">
                <level experience="30"><rewards><reward type="Curency" name="Hard" value="10" /></rewards></level>
              </level_up>
            </root>
            """;
        using var cdn = new LoopbackServer(request => request.Path.EndsWith("/main.zip", StringComparison.Ordinal)
            ? ServerReply.Bytes(Archives.Zip(("PlayerLevelConfig.xml", document)))
            : new ServerReply(404));
        File.WriteAllText(temp.File("settings.json"), $$"""{ "CdnUrls": ["{{cdn.Url}}"] }""");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data, "--settings", temp.File("settings.json"));
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        // The document on the disk proves that the pack was accepted in spite of the two values.
        game.Until(_ => File.Exists(Path.Combine(data, "PlayerLevelConfig.xml")), "the pack was not kept");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        game.Quit();

        var pack = $"The configuration pack from '{cdn.Url}/configs/1.0.0/UNK/main.zip'";
        Assert.Equal([$"[Error] [Configs] {pack} has 2 values that the game cannot read, which take their defaults; the log has each: "
            + "in 'PlayerLevelConfig.xml', <level_up upgrade_experience=\"ten\"> is taken as 0."], game.Errors);
        Assert.Equal(0, game.ExitCode);
        if (Configs.IsQa)
        {
            Assert.Contains(
                game.Output, line => line.Contains($"{pack}: in 'PlayerLevelConfig.xml', <reward type=\"Curency\"> is taken as Booster."));
        }
    }

    /// <summary>
    /// Two ways to have no network: a port of this computer that refuses the connection, and a name
    /// under .invalid, a top-level domain reserved so that it does not resolve. The message gives
    /// the host as the settings do, with the port where there is one.
    /// </summary>
    [Theory]
    [InlineData("refused", "Cannot connect to destination host")]
    [InlineData("unresolved", "Cannot resolve destination host")]
    public void Without_a_network_the_cdn_is_told_in_one_line_and_the_game_plays_on(string how, string cause)
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        var host = how == "refused" ? $"127.0.0.1:{ClosedPort()}" : "cdn.tarvik.invalid";
        File.WriteAllText(temp.File("settings.json"), $$"""{ "CdnUrls": ["http://{{host}}/tarvik"] }""");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data, "--settings", temp.File("settings.json"));
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        if (Configs.IsQa)
            game.Until(program => program.Output.Any(line => line.Contains("processing new configs failed")), "the packs did not end");

        // The ads ask for their own configuration at about the same time.
        Thread.Sleep(TimeSpan.FromSeconds(Configs.IsQa ? 3 : 10));

        game.Quit();

        Assert.Equal(
            [$"[Error] [Cdn] Cannot reach the CDN at '{host}' ({cause}), so the game plays on with the configuration it already has."],
            game.Errors);
        Assert.Equal(0, game.ExitCode);
        if (Configs.IsQa)
        {
            // The details of each request are the log file's.
            var log = File.ReadAllLines(Assert.Single(Directory.GetFiles(data, "Tarvik_Log_*.log")));
            Assert.Contains(log, line => line.Contains("[Tp:] Warning;")
                && line.Contains($"Url: 'http://{host}/tarvik/configs/1.0.0/UNK/main.zip'")
                && line.Contains($"NoAnswer: True, StatusCode: 0, Error: '{cause}'"));
        }
    }

    /// <summary>
    /// With false, main.zip alone fails with 500 and the rest is not found; with true, everything
    /// fails. The 404 answers must bring no line, and the several failures of the second case must
    /// be told as one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cdn_that_answers_with_a_failure_is_told_in_one_line_and_the_details_are_the_logs(bool everything)
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        using var cdn = new LoopbackServer(
            request => new ServerReply(everything || request.Path.EndsWith("/main.zip", StringComparison.Ordinal) ? 500 : 404));
        File.WriteAllText(temp.File("settings.json"), $$"""{ "CdnUrls": ["{{cdn.Url}}"] }""");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data, "--settings", temp.File("settings.json"));
        game.Until(program => program.Errors.Count > 0, "the failure was not told");
        if (Configs.IsQa)
            game.Until(program => program.Output.Any(line => line.Contains("processing new configs failed")), "the packs did not end");
        else
            Thread.Sleep(TimeSpan.FromSeconds(3));

        // The ads ask the same server for their own configuration, and are answered in the same way.
        if (everything)
            game.Until(_ => cdn.Requests.Any(request => request.Path.EndsWith("/ads/adconfig.json", StringComparison.Ordinal)), "no ads asked");
        Thread.Sleep(TimeSpan.FromSeconds(1));
        game.Quit();

        // When everything fails, the line may name any of the packs, so any name in small letters
        // is accepted; otherwise it must be main. Regex.Escape covers the fixed parts, whose dots
        // and brackets would else be read as a pattern.
        var pack = everything ? "[a-z]+" : "main";
        Assert.Matches($"^{Regex.Escape($"[Error] [Configs] The CDN answered the configuration pack '{cdn.Url}/configs/1.0.0/UNK/")}"
            + $"{pack}{Regex.Escape(".zip' with the status 500, so the game plays on with the configuration it already has.")}$",
            Assert.Single(game.Errors));
        Assert.Equal(0, game.ExitCode);
        if (Configs.IsQa)
        {
            var log = File.ReadAllLines(Assert.Single(Directory.GetFiles(data, "Tarvik_Log_*.log")));
            Assert.Contains(log, line => line.Contains("Warning;") && line.Contains("Downloading configs pack error: 500")
                && line.Contains($"Url: '{cdn.Url}/configs/1.0.0/UNK/main.zip'"));
            // The summary gives packs with their results. When main.zip alone fails, the name is
            // known to be Main; when everything does, the result is looked for without a name.
            Assert.Contains(log, line => line.Contains("Warning;") && line.Contains("processing new configs failed: ")
                && line.Contains(everything ? " = DownloadFailed" : "Main = DownloadFailed"));
        }
    }

    /// <summary>
    /// A network that wants a sign-in answers any address with its own HTML, so having an answer
    /// proves nothing and the game must judge by what it holds: a pack that is no zip is refused,
    /// and a page is not kept as a picture.
    /// </summary>
    [Fact]
    public void A_network_that_answers_everything_with_its_own_page_is_told_in_one_line()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        using var cdn = new LoopbackServer(_ => ServerReply.Text("<html><body>Sign in to the network first.</body></html>"));
        File.WriteAllText(temp.File("settings.json"), $$"""{ "CdnUrls": ["{{cdn.Url}}"] }""");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data, "--settings", temp.File("settings.json"));
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        game.Until(_ => cdn.Requests.Any(request => request.Path.EndsWith("/ads/adconfig.json", StringComparison.Ordinal)), "no ads asked");

        // The event's pictures too are answered with the page, which is no picture to keep, for the next scene or the next run.
        game.Until(_ => cdn.Requests.Count(request => request.Path.EndsWith(".png", StringComparison.Ordinal)) > 1, "no pictures asked");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        game.Quit();

        Assert.Matches($"^{Regex.Escape($"[Error] [Configs] The configuration pack from '{cdn.Url}/configs/1.0.0/UNK/")}[a-z]+"
            + $"{Regex.Escape(".zip' is refused: it cannot be read as a zip archive: ")}", Assert.Single(game.Errors));
        Assert.Equal(0, game.ExitCode);
        Assert.Empty(Directory.GetFiles(data, "*.xml"));
        // Finds finished pictures in the subfolders as well; the wider pattern *.png* below also
        // finds names with something after .png, as an unfinished download has.
        Assert.Empty(Directory.GetFiles(data, "*.png", SearchOption.AllDirectories));

        // The game fetches pictures all the time, and one whose answer was still on its way when it quit stays as an unfinished
        // download, as a busy machine shows: the next start drops it.
        if (Directory.GetFiles(data, "*.png*", SearchOption.AllDirectories).Length > 0)
        {
            // The server now answers 404, so the next run gets no new picture, and the file that
            // was left must be removed by the game itself.
            cdn.Handler = _ => new ServerReply(404);
            using var next = DesktopProgram.InWindow(null, "--data-dir", data, "--settings", temp.File("settings.json"));
            next.Until(_ => Directory.GetFiles(data, "*.png*", SearchOption.AllDirectories).Length == 0, "an unfinished download was kept");
            next.Quit();
        }
    }

    /// <summary>
    /// The stored profile is replaced by text that is no JSON or by a named pipe. The device then
    /// starts a second profile, and the first must stay under its name as it was, so that it is not
    /// lost without the player's doing.
    /// </summary>
    [Theory]
    [InlineData("damaged")]
    [InlineData("a named pipe, not a file")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_damaged_backend_profile_is_told_as_such_and_kept_while_the_device_starts_a_new_one(string damage)
    {
        using var temp = PlayedProfile(out var data);
        var profile = Assert.Single(Directory.GetFiles(Path.Combine(data, "backend"), "*.json"));
        File.Delete(profile);
        if (damage == "damaged")
            File.WriteAllText(profile, "garbage");
        else
            MakeSpecial(profile, "a named pipe");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data);
        // Two files: the damaged profile, still in its place, and the new one.
        game.Until(_ => Directory.GetFiles(Path.Combine(data, "backend"), "*.json").Length == 2, "no new profile was made");
        game.Until(program => program.Errors.Count > 0, "the switch was not told");
        game.Quit();

        Assert.Equal([
            "[Error] [BrainCloud] BrainCloudAuthService.AuthenticateAnonymous: switching profiles: "
                + $"The stored profile '{profile}' is {damage}, so this device starts a new one."], game.Errors);
        // A pipe is compared by its kind, for reading it would wait for a writer.
        Assert.Equal(damage == "damaged" ? "garbage" : "a named pipe",
            damage == "damaged" ? File.ReadAllText(profile) : SpecialFiles.KindOf(profile));
    }

    /// <summary>
    /// The row's value goes into the message word for word, so it has to read as a part of that
    /// sentence: is a folder, or is a named pipe, not a file. The ending of the message follows it
    /// too, with the folder or it.
    /// </summary>
    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe, not a file")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_folder_or_a_pipe_in_the_place_of_the_list_of_kept_configuration_is_told_in_one_line(string what)
    {
        using var temp = new TempDirectory();
        var index = temp.File("data", "configs.xml");
        // For the folder row this makes configs.xml itself a folder, with data above it; for the
        // pipe it makes data alone, as mkfifo needs the name to be free.
        Directory.CreateDirectory(what == "a folder" ? index : temp.File("data"));
        if (what != "a folder")
            MakeSpecial(index, "a named pipe");
        using var cdn = new LoopbackServer(_ => new ServerReply(404));
        File.WriteAllText(temp.File("settings.json"), $$"""{ "CdnUrls": ["{{cdn.Url}}"] }""");

        using var game = DesktopProgram.InWindow(null, "--data-dir", temp.File("data"), "--settings", temp.File("settings.json"));
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        Thread.Sleep(TimeSpan.FromSeconds(2));
        game.Quit();

        Assert.Equal([$"[Error] [Configs] The list of the configuration kept from the CDN, '{index}', is {what}, so nothing fetched is "
            + $"kept for the next start until {(what == "a folder" ? "the folder" : "it")} is moved away."], game.Errors);
        Assert.Equal((0, true), (game.ExitCode, what == "a folder" ? Directory.Exists(index) : SpecialFiles.IsSpecial(index)));
    }

    /// <summary>
    /// A damaged state costs no progress in the game, so a new one is written in its place, which
    /// the wait recognises by the opening brace that garbage lacks. The settings name a server of
    /// the test's own as the endpoint for the events.
    /// </summary>
    [Fact]
    public void A_damaged_analytics_state_is_told_in_one_line_and_the_analytics_start_anew()
    {
        using var temp = PlayedProfile(out var data);
        using var events = new LoopbackServer(_ => new ServerReply());
        var state = Path.Combine(data, "Analytics", "state.json");
        Directory.CreateDirectory(Path.GetDirectoryName(state)!);
        File.WriteAllText(state, "garbage");
        File.WriteAllText(temp.File("settings.json"), $$"""{ "CustomAnalyticsEndpoint": "{{events.Url}}" }""");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data, "--settings", temp.File("settings.json"));
        game.Until(_ => File.ReadAllText(state).StartsWith('{'), "no new state was saved");
        game.Quit();

        Assert.Equal([$"[Exception] The analytics state '{state}' is damaged, so this computer's analytics start anew."], game.Errors);
        Assert.Equal(0, game.ExitCode);
    }

    /// <summary>
    /// Both options use the form with an equals sign. The refusal names the scene alone, so
    /// --data-dir was split as well and not taken for an unknown option.
    /// </summary>
    [Fact]
    public void An_option_may_be_joined_to_its_value_by_an_equals_sign()
    {
        using var temp = new TempDirectory();

        using var game = DesktopProgram.Refusing($"--data-dir={temp.File("data")}", "--scene=Kitchen_Nowhere");

        Assert.Equal(["Tarvik: There is no scene 'Kitchen_Nowhere'."], game.Errors);
        Assert.Equal(1, game.ExitCode);
    }

    /// <summary>
    /// A file where the accounts folder should be makes the sign-in fail but not the game: the save
    /// is still written, and the file must keep its text, since it is not the game's to replace.
    /// </summary>
    [Fact]
    public void An_accounts_folder_that_cannot_be_used_is_named_in_one_line_and_the_game_plays_on()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        File.WriteAllText(temp.File("file"), "mine");
        File.WriteAllText(temp.File("settings.json"), $$"""{ "BackendDirectory": {{System.Text.Json.JsonSerializer.Serialize(temp.File("file"))}} }""");

        using var game = DesktopProgram.InWindow(null, "--data-dir", data, "--settings", temp.File("settings.json"));
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        game.Until(_ => File.Exists(Path.Combine(data, "save.json")), "nothing was saved");
        game.Quit();

        Assert.Equal(["[Error] [EntryPoint] Failed to authenticate anonymous user: UnknownInternalError "
            + $"(The accounts folder '{temp.File("file")}' cannot be used: it is a file, not a folder)"], game.Errors);
        Assert.Equal((0, "mine"), (game.ExitCode, File.ReadAllText(temp.File("file"))));
    }

    /// <summary>
    /// The first row gives the folder to root, and the second leaves it to the user who runs the
    /// game but without any rights. Both end in a failed sign-in, with different advice: the first
    /// trouble lies in the owner, the second in the mode.
    /// </summary>
    [MachineTheory]
    [InlineData(true, "another user owns it or its files, as after a start with sudo, and this user may not write in them. Start the game "
        + "as that user, let this one own them, or name another folder in BackendDirectory of the settings file")]
    [InlineData(false, "this user may not read and write in it. Let this user read and write in it, or name another folder in "
        + "BackendDirectory of the settings file")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void An_accounts_folder_of_another_user_or_that_cannot_be_read_is_named_with_what_to_do_and_the_game_plays_on(
        bool others, string told)
    {
        // The administrator's files are another user's to the user who owns nothing, who owns the rest of the data directory.
        using var temp = PlayedProfile(out var data);
        Skip.Unless(Environment.IsPrivilegedProcess, "needs root, to run the game as the user who owns nothing");
        var backend = Path.Combine(data, "backend");
        var profiles = Contents(backend);
        // Folders get 111 101 101 and files 110 100 100: the owner may write and others may read.
        // What the game may do then depends on who the owner is, which the commands below set.
        SetModes(temp.Path, directories: (UnixFileMode)0b111_101_101, files: (UnixFileMode)0b110_100_100, everyone: false);
        // 65534 is the number commonly given to the user nobody. The whole tree goes to that user
        // first, so that the accounts folder is the one part that differs afterwards.
        Assert.True(Succeeds("chown", "-R", "65534:65534", temp.Path));
        if (others)
            Assert.True(Succeeds("chown", "-R", "0:0", backend));
        else
            File.SetUnixFileMode(backend, UnixFileMode.None);
        SkipUnlessNobodyCanRun(data);

        using var game = DesktopProgram.InWindowAsNobody(new Dictionary<string, string?> { ["HOME"] = temp.Path }, "--data-dir", data);
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        game.Quit();
        // Opened again so that its contents can be compared, whatever the row did to its mode.
        File.SetUnixFileMode(backend, (UnixFileMode)0b111_101_101);

        Assert.Equal([$"[Error] [EntryPoint] Failed to authenticate anonymous user: UnknownInternalError (The accounts folder '{backend}' "
            + $"cannot be used: {told})"], game.Errors);
        Assert.Equal(0, game.ExitCode);
        Assert.Equal(profiles, Contents(backend));
    }

    /// <summary>
    /// A relative path starts at the data directory and not at the working directory: accounts
    /// gives data/accounts, and ../accounts its sibling. A path with ~ starts at HOME. The last
    /// check makes sure that no accounts folder appeared in the working directory.
    /// </summary>
    [Theory]
    [InlineData("accounts", "data/accounts")]
    [InlineData("../accounts", "accounts")]
    [InlineData("~/accounts", "home/accounts")]
    public void An_accounts_folder_named_by_a_relative_path_is_in_the_data_directory_and_one_from_home_in_the_home_folder(
        string setting, string folder)
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        Directory.CreateDirectory(temp.File("home"));
        File.WriteAllText(temp.File("settings.json"), $$"""{ "BackendDirectory": "{{setting}}" }""");

        var home = new Dictionary<string, string?> { ["HOME"] = temp.File("home") };
        using var game = DesktopProgram.InWindow(home, "--data-dir", data, "--settings", temp.File("settings.json"));
        // Waits for the account file and not just for the folder, which has to exist before it.
        game.Until(_ => Directory.Exists(temp.File(folder)) && Directory.GetFiles(temp.File(folder), "*.json").Length == 1,
            "no account was made there");
        game.Quit();

        Assert.Empty(game.Errors);
        Assert.Equal((0, false), (game.ExitCode, Path.Exists(Path.Combine(Environment.CurrentDirectory, "accounts"))));
    }

    /// <summary>A port of this computer that nothing listens on.</summary>
    private static int ClosedPort()
    {
        // Port 0 lets the system choose a free port, which can be read once the listener has
        // started. Stopping it closes the port again, so a connection to it is refused.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// Turns a kind of damage into the text to write. Truncated keeps the first half, so 1001
    /// characters become 500. The text for a number adds an entry Hard with the value x, and finds
    /// its place by exact characters, so it counts on a save written without spaces there. The
    /// largest takes off the closing brace, adds 17 &lt;&lt; 20 spaces and puts the brace back: the
    /// JSON stays valid and only its size, over 16 MB, is wrong. A kind without a case is returned
    /// as it is.
    /// </summary>
    private static string Damage(string damage, string text) => damage switch
    {
        "truncated" => text[..(text.Length / 2)],
        "a text for a number" => text.Replace("\"Currencies\":{", "\"Currencies\":{\"Hard\":\"x\","),
        "a number for a state" => WithCoinsState(text, 5),
        "larger than any save" => text[..^1] + new string(' ', 17 << 20) + "}",
        _ => damage,
    };

    /// <summary>Makes a named pipe, a link to a device without an end or a socket at the path.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void MakeSpecial(string path, string kind)
    {
        // A socket is the default, so that is what a kind without a case of its own gives.
        switch (kind)
        {
            case "a named pipe":
                Assert.True(Succeeds("mkfifo", path));
                break;
            case "a device":
                // A link to the system's device and not a new device, which would take the
                // administrator's rights to make.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // Not by the runtime, which takes away a socket's file as it closes.
                Assert.True(Succeeds("python3", "-c", "import socket, sys; socket.socket(socket.AF_UNIX).bind(sys.argv[1])", path));
                break;
        }
    }

    /// <summary>
    /// Quits the game once it has said what keeps it from saving and, in the QA build, which logs it, has tried a save; the other
    /// build is given the time of a save.
    /// </summary>
    private static void QuitOnceASaveIsRefused(DesktopProgram game)
    {
        // The error line is waited for in both builds; what follows it gives the save itself the
        // time to be tried and refused.
        game.Until(program => program.Errors.Count > 0, "nothing was said");
        if (Configs.IsQa)
            game.Until(program => program.Output.Any(line => line.Contains("Failed to save state: 'save.json'.")), "no save was tried");
        else
            Thread.Sleep(TimeSpan.FromSeconds(10));
        game.Quit();
    }

    /// <summary>Copies a profile onto a disk of the tests' own, as a data directory there.</summary>
    private static string CopiedOnto(string disk, string profile)
    {
        var data = Path.Combine(disk, "data");
        CopyFiles(profile, data);
        return data;
    }

    /// <summary>Copies the files below one folder, or those of them that pass the filter, to the same places below another.</summary>
    private static void CopyFiles(string from, string to, Func<string, bool>? keep = null)
    {
        // The filter sees the full path of the source. Folders without files are not copied, as
        // the folders are made from the paths of the files.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories).Where(keep ?? (_ => true)))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            // Without the overwrite flag, File.Copy throws if the name is taken, so the files must
            // not exist at the target yet.
            File.Copy(file, copy);
        }
    }

    /// <summary>Waits until nothing in the folder has changed for a few seconds, which the game's start has then done writing.</summary>
    private static void UntilSettled(DesktopProgram game, string folder)
    {
        // last describes the folder at its last change, and since runs from that moment. Each
        // change starts the clock again, so a start that writes at 0, 2 and 4 seconds counts as
        // settled just after 7.
        var (last, since) = ("", Stopwatch.StartNew());
        game.Until(_ =>
        {
            string now;
            try
            {
                // One line for each file with its path, size and write time in ticks. The paths
                // are sorted because the order of GetFiles is not guaranteed, and another order
                // would look like a change in the folder.
                now = string.Join('\n', Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                    .Select(file => new FileInfo(file)).Select(file => $"{file.FullName} {file.Length} {file.LastWriteTimeUtc.Ticks}"));
            }
            catch (IOException)
            {
                // A file that went while it was looked at.
                now = "";
            }

            // The empty text stands for a file that vanished during the look, and for a folder
            // without files. It restarts the clock even when it comes twice in a row, so neither
            // can pass as settled.
            if (now != last || now == "")
                (last, since) = (now, Stopwatch.StartNew());
            return since.Elapsed > TimeSpan.FromSeconds(3);
        }, "the start went on writing", seconds: 120);
    }

    /// <summary>Every file below the folder with what it holds.</summary>
    private static Dictionary<string, string> Contents(string folder, string except = "") =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Where(file => Path.GetFileName(file) != except)
            .ToDictionary(file => file, File.ReadAllText);

    /// <summary>Gives the folder and all below it these modes for their owner, and for everyone else too or for no one else.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static void SetModes(string folder, UnixFileMode directories, UnixFileMode files, bool everyone)
    {
        // A mode has three bits each for owner, group and others, so shifts by 3 and by 6 copy the
        // owner's rights to the other two. For read and enter, 101 000 000, the result is 101 101
        // 101. Without everyone the mode is used as given.
        static UnixFileMode ForAll(UnixFileMode mode, bool everyone) =>
            everyone ? mode | (UnixFileMode)((int)mode >> 3) | (UnixFileMode)((int)mode >> 6) : mode;

        // Files come before folders: a folder that loses the right to be entered would bar the way
        // to the files in it.
        foreach (var file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
            File.SetUnixFileMode(file, ForAll(files, everyone));
        foreach (var directory in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories).Append(folder))
            File.SetUnixFileMode(directory, ForAll(directories, everyone));
    }

    /// <summary>
    /// Puts a plain number where the object with the currencies stands, so the JSON stays valid but
    /// its shape is wrong. The save must have a states object, and is written back without line
    /// breaks or indents.
    /// </summary>
    private static string WithCoinsState(string text, int state)
    {
        var save = Newtonsoft.Json.Linq.JObject.Parse(text);
        save["states"]!["currency"] = state;
        return save.ToString(Newtonsoft.Json.Formatting.None);
    }

    /// <summary>When the profile was made: a game that starts anew makes another.</summary>
    private static string? InstallDate(string save) =>
        (string?)Newtonsoft.Json.Linq.JObject.Parse(save).SelectToken("states.analytics.SavedKeys.install_date");

    /// <summary>
    /// Reads the soft currency. A save without that value gives 0, so 0 means either no coins or no
    /// such entry; text that is not a JSON object throws.
    /// </summary>
    private static long Coins(string save) =>
        (long?)Newtonsoft.Json.Linq.JObject.Parse(save).SelectToken("states.currency.Currencies.Soft") ?? 0;

    /// <summary>
    /// Asks whether the other user can run the game with this folder; if not, the test is skipped
    /// and not failed. It is called after the modes are set, since they decide the answer.
    /// </summary>
    private static void SkipUnlessNobodyCanRun(string folder) => Skip.Unless(DesktopProgram.NobodyCanRun(folder),
        "the user who owns nothing cannot run the game here: the program, the .NET host and the test's folder must be open to everyone");

    /// <summary>Runs a command of the system to its end, and tells whether it could be started and ended well.</summary>
    private static bool Succeeds(string command, params string[] args)
    {
        try
        {
            // Both outputs are redirected, read to the end and dropped, so that the command's own
            // words do not mix with those of the test run.
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(command, args)
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
            if (process is null)
                return false;
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the command cannot be started, as where mkfs.ext4 is not installed. The
            // caller gets false, and can skip or fail with a message of its own.
            return false;
        }
    }

    /// <summary>A disk of a few hundred kilobytes of memory, mounted on a folder of the tests' own, and taken away with it.</summary>
    private sealed class SmallDisk : IDisposable
    {
        /// <summary>
        /// Private, so an object comes only from Mount, which has mounted the disk that Dispose
        /// takes away.
        /// </summary>
        private SmallDisk(string path) => Path = path;

        public string Path { get; }

        /// <summary>Skips the test where this user may not mount a disk.</summary>
        public static SmallDisk Mount(string path)
        {
            Directory.CreateDirectory(path);
            // Without root the mount is not even tried. 256 KB are soon filled, yet must hold the
            // profile that some tests copy onto the disk first, so a larger profile needs a larger
            // size.
            Skip.Unless(Environment.IsPrivilegedProcess && Succeeds("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", path),
                "the disk cannot be mounted here: needs root, and a system that lets it mount a tmpfs");
            return new(path);
        }

        /// <summary>Takes up the room that is left.</summary>
        public void Fill()
        {
            // Writes blocks of 4096 bytes until the system refuses one; the exception is the
            // expected way out of the loop. The file filler stays on the disk and goes on holding
            // the room until the disk is unmounted.
            try
            {
                using var filler = File.Create(System.IO.Path.Combine(Path, "filler"));
                var block = new byte[4096];
                while (true)
                {
                    filler.Write(block);
                    // Flushed block by block, so that a full disk is met here and not with data
                    // still in a buffer.
                    filler.Flush();
                }
            }
            catch (IOException)
            {
            }
        }

        /// <summary>
        /// By the order in which the tests declare them, this runs after the game is disposed and
        /// before the temporary folder is; the folder could not be deleted with a disk mounted in
        /// it.
        /// </summary>
        public void Dispose() => Succeeds("umount", Path);
    }

    /// <summary>A disk of its own in a file, mounted on a folder of the tests' own, which can be made to fail as a faulty one does.</summary>
    private sealed class FaultyDisk : IDisposable
    {
        private FaultyDisk(string path) => Path = path;

        public string Path { get; }

        /// <summary>Skips the test where this user may not make and mount a disk.</summary>
        public static FaultyDisk Mount(string path, string image)
        {
            Directory.CreateDirectory(path);
            Skip.Unless(Environment.IsPrivilegedProcess, "the disk cannot be mounted here: needs root and loop devices");

            // A file of 16 MB becomes the disk: a file system is made in it, and it is mounted
            // through a loop device. That gives the tests a file system of their own to freeze or
            // to turn read-only without touching the computer's.
            using (var file = File.Create(image))
                file.SetLength(16 << 20);
            Skip.Unless(Succeeds("mkfs.ext4", "-q", image), "the disk cannot be made here: needs mkfs.ext4");
            Skip.Unless(Succeeds("mount", "-o", "loop", image, path), "the disk cannot be mounted here: needs root and loop devices");
            return new(path);
        }

        /// <summary>Holds every write to the disk until <see cref="GoOn"/>, as a disk that stalls does.</summary>
        public void Stall() => Assert.True(Succeeds("fsfreeze", "-f", Path), "the disk did not stall");

        /// <summary>
        /// The result is not checked, unlike that of Stall: this is called in a finally or a catch,
        /// where a failed assertion would hide the first error.
        /// </summary>
        public void GoOn() => Succeeds("fsfreeze", "-u", Path);

        /// <summary>Makes the disk read-only as the system does when it finds a fault, whatever files are open on it.</summary>
        public void TurnReadOnly() => Assert.True(Succeeds("mount", "-o", "remount,abort", Path), "the disk did not fail");

        /// <summary>
        /// A frozen disk has to go on before this, which the tests that stall it see to themselves
        /// by calling GoOn.
        /// </summary>
        public void Dispose() => Succeeds("umount", Path);
    }

    /// <summary>A copy of a profile that has played and restarted, so that it holds a save, its backup and its latest copy.</summary>
    private static TempDirectory PlayedProfile(out string data)
    {
        // The caller owns the folder and must dispose of it. Logs are left out of the copy, so
        // that a test that expects a single log file finds the one of its own run.
        var temp = new TempDirectory();
        data = temp.File("data");
        CopyFiles(s_played.Value, data, file => !file.EndsWith(".log", StringComparison.Ordinal));
        return temp;
    }

    private static string Play()
    {
        // Kept outside the tests' own folders and deleted as the process ends, since no single
        // test can know that it is the last to copy from it.
        var data = Directory.CreateTempSubdirectory("tarvik-played-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(data, recursive: true);
        // One run is not enough: the first has no earlier save to load, while the second finds
        // one, which gives the latest copy and the backup that the check below asks for.
        foreach (var _ in new[] { 1, 2 })
            GameDriver.Run(new GameOptions { DataDirectory = data, Tutorials = false }, game => game.OpenHub());
        // Checked here, so that a change in how the game keeps its copies fails at this line and
        // not in the tests that rely on them.
        Assert.True(File.Exists(Path.Combine(data, "save.json.latest")) && File.Exists(Path.Combine(data, "save.json.bac")));
        return data;
    }
}
