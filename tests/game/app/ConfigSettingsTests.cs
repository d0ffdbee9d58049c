/*
 * Checks how ConfigSettings.Read turns a settings file into settings, and what it tells the player
 * when it cannot. Each test writes its own file into a temporary directory and reads it back. The
 * first test covers which services an address switches on, the second the wording of each refusal,
 * and the third how keys, nulls and comments are treated.
 */
using Brasko.Context;

namespace Brasko.Tests.App;

public sealed class ConfigSettingsTests
{
    [Theory]
    [InlineData("{}", false, false)]
    [InlineData("""{ "CdnUrls": [""], "GeoIpUrl": null, "PrivacyPolicyUrl": "https://example.org" }""", false, false)]
    [InlineData("""{ "CdnUrls": ["http://127.0.0.1:8080"] }""", true, false)]
    [InlineData("""{ "CdnUrls": ["https://cdn.example.org"] }""", true, true)]
    [InlineData("""{ "GeoIpUrl": "https://geo.example.org" }""", false, true)]
    public void Only_an_address_switches_a_service_on(string json, bool usesCdn, bool leavesTheMachine)
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("settings.json"), json);

        var settings = ConfigSettings.Read(temp.File("settings.json"));

        // One expected flag decides both: with a CDN address the bundles are on and the configs
        // come from the CDN, without one they are the embedded ones.
        Assert.Equal((usesCdn, usesCdn ? ConfigsMode.Cdn : ConfigsMode.Embedded), (settings.EnableBundles, settings.ConfigsMode));
        Assert.Equal(leavesTheMachine, settings.HasRemoteServices);
    }

    [Theory]
    [InlineData("{ \"GeoIpUrl\": ", "line 1 is not JSON: the file ends too early")]
    [InlineData("{ \"GeoIpUrl\" \"x\" }", "line 1 is not JSON: a key is followed by something else than a colon; is the colon missing?")]
    [InlineData("{ \"GeoIpUrl\": https }", "line 1 is not JSON: 'h' stands where a value should be; is a text missing its quotes?")]
    [InlineData("", "it is empty. Write {} in it")]
    [InlineData(" \n", "it is empty")]
    [InlineData("null", "one object of keys and values, such as { \"CdnUrls\": [] }, not null")]
    [InlineData("[]", "one object of keys and values, such as { \"CdnUrls\": [] }, not a list")]
    [InlineData("{}\n{}", "line 2 is not JSON: there is more after the end")]
    [InlineData("{ \"GeoIpUrl\": \"a\"\n \"IpEchoUrl\": \"b\" }", "line 2 is not JSON: a value is followed by something else than a comma")]
    [InlineData("{\n \"CdnUrl\": \"https://misspelt.example.org\" }", "line 2: there is no setting \"CdnUrl\".")]
    [InlineData("{ \"CdnMode\": \"PROD\" }", "line 1: there is no setting \"CdnMode\".")]
    [InlineData(
        "{ \"CdnUrls\": \"https://a.example.org\" }",
        "\"CdnUrls\" should be a list of addresses, such as [\"https://example.com\"], not the text \"https://a.example.org\".")]
    [InlineData(
        "{ \"CdnUrls\": [\"https://a.example.org\",\n 7] }",
        "line 1: \"CdnUrls\" should be a list of addresses, each a piece of text in quotes, but its item 2 is the number 7.")]
    [InlineData("{ \"EnableCloud\": 1 }", "\"EnableCloud\" should be true or false, not the number 1.")]
    [InlineData("{ \"GeoIpUrl\": {} }", "\"GeoIpUrl\" should be a piece of text in quotes, not an object in braces.")]
    [InlineData("{\n\"GeoIpUrl\": \"a\",\n\"geoipurl\": \"b\" }", "line 3: \"geoipurl\" is set already on line 2.")]
    [InlineData("{\n\"GeoIpUrl\": \"a\",\n\n\"GeoIpUrl\": \"b\" }", "line 4: \"GeoIpUrl\" is set already on line 2.")]
    [InlineData(
        "{ \"GeoIpUrl\": \"geo.example.org\" }",
        "line 1: \"GeoIpUrl\" should be an address that begins with http:// or https://, not the text \"geo.example.org\".")]
    [InlineData(
        "{ \"CdnUrls\": [\"https://a.example.org\", \"ftp://b.example.org\"] }",
        "\"CdnUrls\" should be a list of addresses that begin with http:// or https://, "
        + "but its item 2 is the text \"ftp://b.example.org\".")]
    [InlineData(
        "{ \"CustomAnalyticsEndpoint\": \"/var/events\" }",
        "\"CustomAnalyticsEndpoint\" should be an address that begins with http:// or https://")]
    [InlineData(null, "there is no such file")]
    [InlineData("/", "it is a folder. Name a file in --settings")]
    public void A_file_that_cannot_be_used_is_told_in_the_words_of_the_file(string? json, string problem)
    {
        using var temp = new TempDirectory();
        var path = temp.File("mine.json");
        // Two values of json are not file contents: "/" puts a folder at the path, and null leaves
        // nothing there. An empty text does make a file, an empty one.
        if (json == "/")
            Directory.CreateDirectory(path);
        else if (json != null)
            File.WriteAllText(path, json);

        var message = Assert.Throws<SettingsFileException>(() => ConfigSettings.Read(path)).Message;
        Assert.StartsWith($"The settings file '{path}' cannot be used: ", message);
        // Each case gives only a part of the message, so the rest of the wording may change
        // without breaking it.
        Assert.Contains(problem, message);
        // Names of .NET types and the JSON reader's own "Path '" notes mean nothing to a player,
        // so neither may get into the message.
        Assert.DoesNotContain("System.", message);
        Assert.DoesNotContain("Path '", message);
    }

    [Fact]
    public void Keys_match_in_any_case_and_a_null_leaves_the_default()
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("settings.json"), """
            { "cdnurls": ["https://cdn.example.org", ""], "ENABLECONFIGSRUNTIMEVALIDATE": false, "GeoIpUrl": null, "IpEchoUrl": "",
              "BackendDirectory": "/home/me/accounts", "HelpshiftDomainName": "example",
              // a comment
              "HasEmbeddedBundles": null }
            """);

        var settings = ConfigSettings.Read(temp.File("settings.json"));

        // The empty item stays in the list as written; it is neither dropped nor refused for not
        // being an address.
        Assert.Equal(["https://cdn.example.org", ""], settings.CdnUrls);
        // EnableConfigsRuntimeValidate is set by a key in capitals, while the other two were null
        // in the file and so show their defaults, an empty text and true.
        Assert.Equal((false, "", true), (settings.EnableConfigsRuntimeValidate, settings.GeoIpUrl, settings.HasEmbeddedBundles));
    }
}
