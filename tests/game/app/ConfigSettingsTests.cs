using Brasko.Context;

namespace Brasko.Tests.App;

public sealed class ConfigSettingsTests
{
    [Theory]
    [InlineData("", false, false)]
    [InlineData("""{ "CdnUrls": [""], "GeoIpUrl": null, "PrivacyPolicyUrl": "https://example.org" }""", false, false)]
    [InlineData("""{ "CdnUrls": ["http://127.0.0.1:8080"] }""", true, false)]
    [InlineData("""{ "CdnUrls": ["https://cdn.example.org"] }""", true, true)]
    [InlineData("""{ "GeoIpUrl": "https://geo.example.org" }""", false, true)]
    public void Only_an_address_switches_a_service_on(string json, bool usesCdn, bool leavesTheMachine)
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("settings.json"), json);

        var settings = ConfigSettings.Read(temp.File("settings.json"));

        Assert.Equal((usesCdn, usesCdn ? ConfigsMode.Cdn : ConfigsMode.Embedded), (settings.EnableBundles, settings.ConfigsMode));
        Assert.Equal(leavesTheMachine, settings.HasRemoteServices);
    }

    [Theory]
    [InlineData("{ \"GeoIpUrl\": ")]
    [InlineData("[]")]
    [InlineData("""{ "CdnUrl": "https://misspelt.example.org" }""")]
    [InlineData("""{ "CdnUrls": "https://not-a-list.example.org" }""")]
    [InlineData(null)]
    public void A_file_that_cannot_be_used_is_reported_by_name(string? json)
    {
        using var temp = new TempDirectory();
        var path = temp.File("mine.json");
        if (json != null)
            File.WriteAllText(path, json);

        Assert.Contains(path, Assert.Throws<SettingsFileException>(() => ConfigSettings.Read(path)).Message);
    }
}
