namespace Brasko.Tests.App;

/// <summary>What a player reads on the terminal when the game cannot be started as it was asked to, and what it leaves behind.</summary>
[Collection(nameof(TerminalTests))]
public sealed class TerminalTests
{
    [Theory]
    [InlineData("{\n  \"CdnUrls\": \"https://cdn.example.org\"\n}", "line 2: \"CdnUrls\" should be a list of addresses")]
    [InlineData("null", "should hold one object of keys and values")]
    [InlineData("{ \"Cdnurl\": [] }", "there is no setting \"Cdnurl\"")]
    public void A_bad_settings_file_stops_the_game_with_one_line_and_touches_no_save(string json, string problem)
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(temp.File("data", "save.json"), "{}");
        File.WriteAllText(temp.File("data", "settings.json"), json);

        using var game = DesktopProgram.Refusing("--data-dir", data);

        var line = Assert.Single(game.Errors);
        Assert.StartsWith($"Tarvik: The settings file '{temp.File("data", "settings.json")}' cannot be used: ", line);
        Assert.Contains(problem, line);
        Assert.Equal(1, game.ExitCode);
        Assert.Equal(["{}", json], [File.ReadAllText(temp.File("data", "save.json")), File.ReadAllText(temp.File("data", "settings.json"))]);
    }
}
