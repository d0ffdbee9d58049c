/*
 * Tests version numbers, the choice of API address, typed key-value storage and the lookup of
 * static context properties. The tests are independent of one another; only the API mode test
 * opens a TestContext, whose in-memory storage keeps the chosen mode. The private classes at the
 * end serve as its address table and as a small hierarchy for the property lookup.
 */
using Vosk.Api;
using Vosk.Context;
using Vosk.Storage;

namespace Tarvik.Framework.Tests.Context;

public class ContextTests
{
    /// <summary>
    /// A fourth part that is no number, or a fifth part, turns the last number into 0, while fewer
    /// than three parts or an empty one gives null.
    /// </summary>
    [Theory]
    [InlineData("2.14.0", "2.14.0.0")]
    [InlineData("2.14.0.3", "2.14.0.3")]
    [InlineData("2.14.0.x", "2.14.0.0")]
    [InlineData("2.14.0.3.9", "2.14.0.0")]
    [InlineData("2.14", null)]
    [InlineData("2..0", null)]
    public void Versions_need_three_numbers(string text, string? expected) =>
        Assert.Equal(expected, VersionInfo.FromString(text)?.ClientVerString);

    [Fact]
    public void Versions_are_ordered_by_their_unique_number()
    {
        var version = new VersionInfo(2, 14, 5, 3);

        Assert.Equal((214_005_003, 214_000_000), (version.ClientUniqueVer, version.ToUniqueVersion(true, true, false, false)));
        Assert.Equal(version, VersionInfo.FromUniqueVersion(214_005_003));
        Assert.True(version > new VersionInfo(2, 9, 99, 0));
        Assert.False(version > null || version < null);
    }

    /// <summary>
    /// live offers only dev, so asking it for staging changes nothing, and dev offers no mode at
    /// all. The second Addresses gets the old initial mode and still finds the address chosen
    /// before.
    /// </summary>
    [Theory]
    [InlineData("live", "dev", "dev.example")]
    [InlineData("live", "staging", "live.example")]
    [InlineData("dev", "live", "dev.example")]
    public void An_api_mode_is_switched_only_to_one_on_offer_and_remembered(string initial, string asked, string address)
    {
        using var context = new TestContext(new InMemoryStorage());

        var settings = new Addresses(initial) { CurrentMode = asked };

        Assert.Equal((address, address), (settings.Shop, new Addresses(initial).Shop));
    }

    [Fact]
    public void A_stored_value_read_as_another_kind_gives_the_default()
    {
        var storage = new InMemoryStorage();
        storage.SetString("key", "text");
        storage.SetBool("flag", true);

        Assert.Equal(("text", false, 2f, "none"),
            (storage.GetString("key"), storage.GetBool("key"), storage.GetFloat("flag", 2), storage.GetString("flag", "none")));
    }

    [Fact]
    public void A_context_property_is_read_from_its_class_or_a_base_only_when_it_has_the_asked_type()
    {
        // Reflection does not return inherited static properties unless asked to, so LogRoot,
        // declared on the base, is the telling case. Count exists but is an int, and gives null
        // like a missing name.
        Assert.Equal("root", ProjectContextResolver.GetPropertyValue<string>(typeof(DerivedContext), "LogRoot"));
        Assert.Null(ProjectContextResolver.GetPropertyValue<string>(typeof(DerivedContext), "Count"));
        Assert.Null(ProjectContextResolver.GetPropertyValue<string>(typeof(DerivedContext), "Missing"));
    }

    private class BaseContext
    {
        public static string LogRoot => "root";

        public static int Count => 3;
    }

    private sealed class DerivedContext : BaseContext;

    private sealed class Addresses(string initialMode) : ApiSettings(initialMode, new Dictionary<string, ApiSetup>
    {
        ["live"] = Setup("live.example", "dev"),
        ["dev"] = Setup("dev.example"),
        ["staging"] = Setup("staging.example"),
    })
    {
        public string Shop => GetBaseUrl("shop");

        private static ApiSetup Setup(string shop, params string[] modes) =>
            new(new Dictionary<string, string> { ["shop"] = shop }, modes.ToHashSet());
    }
}
