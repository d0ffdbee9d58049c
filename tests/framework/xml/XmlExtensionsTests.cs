/*
 * Checks reading typed values from XML attributes, and writing values, lists and dictionaries and
 * loading them again. Input is parsed from short literals by Parse, and bad values are expected to
 * give the caller's default or a false result. Missing dictionary keys are the exception, as they
 * throw.
 */
using System.Xml;
using Vosk.Utils.Xml;

namespace Tarvik.Framework.Tests.Xml;

public class XmlExtensionsTests
{
    /// <summary>
    /// Separators, exponents, outer spaces and a zero fraction are accepted, and parentheses mean a
    /// negative number. A real fraction, an empty text or a value above int.MaxValue, such as
    /// 3000000000, gives the default.
    /// </summary>
    [Theory]
    [InlineData("1,000", 1000)]
    [InlineData("1.0", 1)]
    [InlineData("(5)", -5)]
    [InlineData(" 1e3 ", 1000)]
    [InlineData("1.5", -1)]
    [InlineData("3000000000", -1)]
    [InlineData("", -1)]
    public void Integers_are_read_leniently_or_give_the_default(string text, int expected) =>
        Assert.Equal(expected, Parse($"<a v='{text}'/>").GetAttrValue("v", -1));

    /// <summary>
    /// A plain number counts seconds from 1970, so 86400 is one day later. The time pattern wants a
    /// hyphen between hours and minutes, and seconds beyond the range of DateTime fail without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("86400", "1970-01-02T00:00:00")]
    [InlineData("2024-03-05 17-30", "2024-03-05T17:30:00")]
    [InlineData("2024-03-05", "2024-03-05T00:00:00")]
    [InlineData("2024-03-05 17:30", null)]
    [InlineData("999999999999999", null)]
    public void Dates_are_seconds_or_one_of_two_patterns(string text, string? expected) =>
        Assert.Equal(expected, Parse($"<a v='{text}'/>").TryGetAttrValue("v", out DateTime date) ? date.ToString("s") : null);

    /// <summary>
    /// A plain number means milliseconds here, while TimeDelta.TryParse reads one as zero. The last
    /// value fits a long but not a TimeSpan, so the default is returned.
    /// </summary>
    [Theory]
    [InlineData("1500", 1500)]
    [InlineData("1m 30s", 90_000)]
    [InlineData("9000000000000000000", -1)]
    public void Durations_are_milliseconds_or_text(string text, long expected) =>
        Assert.Equal(expected, Parse($"<a v='{text}'/>").GetAttrValue("v", TimeDelta.FromMsLong(-1)).MsLong);

    [Fact]
    public void Values_and_collections_are_written_in_their_stored_form_and_read_back()
    {
        var element = Parse("<a on='old'/>");
        element.AddAttrValue("half", 0.5f);
        // Writing an existing attribute replaces it and moves it to the end, which is why half
        // comes first in the output.
        element.AddAttrValue("on", true);
        element.AddNonDefaultValue("skipped", 3, 3);
        element.SaveNodeListWithParent("names", "n", "id", ["x"]);
        element.SaveNodeDictWithParent("counts", "c", new Dictionary<string, int> { ["k"] = 2 });

        Assert.Equal("""<a half="0.5" on="true"><names><n id="x" /></names><counts><c name="k" value="2" /></counts></a>""",
            element.OuterXml);
        Assert.Equal(["x"], element.LoadNodeList("names", "n", "id"));
        Assert.Equal(2, element.LoadNodeDict("counts", "c", 0)["k"]);
        Assert.Equal("a.counts.c.@value=2", XmlUtils.GetXmlPath(element.SelectFirstNode("counts", "c")?.Attributes?["value"]));
    }

    [Fact]
    public void A_dictionary_takes_the_first_wrapper_and_the_last_of_a_key_and_insists_on_keys()
    {
        var node = Parse("<a><w><e name='k' value='1'/><e name='k' value='2'/></w><w><e name='other'/></w><e value='3'/></a>");

        // Only the first w is read, so the key "other" is missing, and the second k overwrites the
        // first.
        Assert.Equal(new("k", 2), Assert.Single(node.LoadNodeDict("w", "e", 0)));
        Assert.Empty(node.LoadNodeDict("absent", "e", 0));
        // Without a wrapper name the direct e children are read, and the one there has no name to
        // use as a key.
        Assert.Throws<InvalidOperationException>(() => node.LoadNodeDict("e", 0));
    }

    /// <summary>
    /// The root element must come first in the text, since a declaration or comment before it would
    /// fail the type check.
    /// </summary>
    private static XmlElement Parse(string xml) =>
        Assert.IsType<XmlElement>(XmlUtils.LoadXmlDocumentFromText(xml, "test").Document?.FirstChild);
}
