/*
 * Checks how configuration XML is read into objects and written back, with SampleConfig as the
 * object and Sample as the helper that parses and writes it. Reading tests parse a short document
 * and compare the resulting properties; writing tests compare the whole text, so attribute order
 * and quotes count too. Tests of refusals, unread nodes and stored versions call Parser directly,
 * which reports to the same _log that the assertions read.
 */
using Vosk.Core.ConfigSerializer;

namespace Tarvik.Framework.Tests.Config;

public sealed class XmlFormatTests
{
    /// <summary>
    /// Written output must equal this text character for character, so it uses single quotes and
    /// keeps attributes and elements in the order the writer gives them.
    /// </summary>
    internal const string Full =
        "<root cfg_ver='2' string_field='a' int_field='5' float_field='0.1' unlock_level='0' limit='0' introduced_value='3'>" +
        "<string_dict name='a' value='0' /><string_dict name='b' value='1' />" +
        "<items><item string_param='x' /><item string_param='y'><next string_param='z' /></item></items>" +
        "<named name='7' string_param='seven' /><delay time='250' /><int value='0' /><int value='6' />" +
        "<child_object string_param='c'><set value='a' /><set value='b' /></child_object></root>";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so Assert.Single on the errors
    /// counts those of one test alone.
    /// </summary>
    private readonly ErrorRecorder _log = new();

    private CustomXmlParser Parser => new(Sample.Cache, _log);

    [Fact]
    public void Every_kind_of_property_is_read_and_written_back_in_position_order()
    {
        var config = Sample.Parse(Full);

        Assert.Equal([0, 6], config.Numbers);
        Assert.Equal([("x", 0), ("y", 1)], config.Items.Select(item => (item.Text, item.Index)));
        Assert.Equal(("seven", "250", true), (config.Named[7].Text, config.Delay?.Time, config.SawFinishedChild));
        Assert.Equal(Full, Sample.Write(config));
    }

    [Fact]
    public void What_a_document_does_not_give_keeps_its_default_except_that_collections_are_emptied()
    {
        // An empty string_field counts as not given, so Text stays "unset". The first child_object
        // wins over the second, and its set is not found because it sits inside an unused element.
        // The int without a value adds nothing, and a string_dict entry needs both name and value.
        var config = Sample.Parse("""
            <root string_field="">
              <child_object string_param="first"><unused><set value="wrapped" /></unused></child_object>
              <child_object string_param="second" />
              <int /><int value="4" />
              <string_dict value="no key" /><string_dict name="no value" />
              <item string_param="outside the wrapper" />
            </root>
            """);

        Assert.Equal(("unset", -1, "first"), (config.Text, config.UnlockLevel, config.Child?.Text));
        Assert.Equal([4], config.Numbers);
        Assert.Equal((0, 0, 0), (config.Child?.Set.Count, config.Texts.Count, config.Items.Count));
    }

    [Fact]
    public void Values_that_cannot_be_read_take_their_fallbacks_and_are_gathered_while_a_scope_is_open()
    {
        const string xml =
            "<root int_field='five' float_field='0.5.5' unlock_level='3.0' limit='1e3'><int value='4.5' /><int value='6' /></root>";
        // Parsed before the scope opens, to show that the fallbacks do not depend on someone
        // collecting them.
        var outside = Sample.Parse(xml);

        using var unreadable = UnreadableValues.Collect();
        var config = Sample.Parse(xml);

        // 3.0 and 1e3 are readable, so only three of the five odd values are reported. The
        // unreadable 4.5 still adds a 0 to the list instead of dropping out.
        Assert.Equal((0, 0f, 3, 1000f), (config.Number, config.Share, config.UnlockLevel, config.Limit));
        Assert.Equal([0, 6], config.Numbers);
        Assert.Equal(outside.Numbers, config.Numbers);
        Assert.Equal(
            ["<root int_field=\"five\"> is taken as 0", "<root float_field=\"0.5.5\"> is taken as 0", "<int value=\"4.5\"> is taken as 0"],
            unreadable.Found.Select(value => value.ToString()));
    }

    /// <summary>
    /// An unreadable version such as x acts as 1. Both attributes are in the document, yet version
    /// 1 reads only deprecated_value and version 2 only introduced_value.
    /// </summary>
    [Theory]
    [InlineData("x", 0, 1)]
    [InlineData("1", 0, 1)]
    [InlineData("2", 1, 0)]
    public void The_version_of_an_element_selects_its_properties(string version, int introduced, int deprecated)
    {
        var config = Sample.Parse($"<root cfg_ver='{version}' introduced_value='1' deprecated_value='1' />");

        Assert.Equal((introduced, deprecated), (config.Introduced, config.Deprecated));
    }

    [Theory]
    [InlineData("<root cfg_ver='3' int_field='1' />", "is 3, which, max supported is 2")]
    [InlineData("<config int_field='1' />", "Cannot parse config.")]
    public void A_document_that_is_refused_leaves_the_object_untouched(string xml, string error)
    {
        var config = new SampleConfig();

        Assert.False(Parser.ParseConfig(config, Sample.Document(xml)));
        Assert.Equal(0, config.Number);
        Assert.Contains(error, Assert.Single(_log.Errors));
    }

    /// <summary>
    /// The refused item remains as an entry with Text null and Index -1, and the next one gets
    /// index 1, not 0.
    /// </summary>
    [Fact]
    public void A_refused_item_keeps_its_place_in_the_list()
    {
        var config = Sample.Parse("<root><items><item cfg_ver='1' string_param='new' /><item string_param='old' /></items></root>");

        Assert.Equal([(null, -1), ("old", 1)], config.Items.Select(item => (item.Text, item.Index)));
    }

    /// <summary>
    /// Unlike a refusal, which returns false and logs, a repeated key reaches the caller as an
    /// exception.
    /// </summary>
    [Fact]
    public void A_duplicate_key_fails_the_parse() =>
        Assert.Throws<ArgumentException>(() => Sample.Parse("<root><named name='1' /><named name='1' /></root>"));

    [Fact]
    public void Defaults_are_left_out_of_a_written_document() =>
        Assert.Equal("<root cfg_ver='2' float_field='0' unlock_level='-1' />", Sample.Write(new SampleConfig { Text = null }));

    [Fact]
    public void A_document_can_be_written_for_an_older_release()
    {
        RuntimeContext.Configure(typeof(SampleConfig).Assembly);
        // The release records version 1 for SampleConfig under the type's ToString name. The
        // record is written to XML and parsed back before use, so the test also covers that an
        // element version survives storage.
        var releases = new SerializationContext();
        releases.AppendVersion("1.0", Sample.Cache);
        releases.Versions["1.0"].RawElementVersions[typeof(SampleConfig).ToString()] = 1;
        var stored = new SerializationContext();
        Parser.ParseConfig(stored, Sample.Document(Sample.Write(releases)));

        var xml = Sample.Write(new SampleConfig { Text = null, Introduced = 1, Deprecated = 2 }, stored.Versions["1.0"]);

        Assert.Equal("<root cfg_ver='1' float_field='0' deprecated_value='2' unlock_level='-1' />", xml);
    }

    [Fact]
    public void Nodes_that_no_class_reads_can_be_listed()
    {
        var root = Sample.Document("""
            <root int_feild="1" introduced_value="too early" int_field="1">
              <items><item /><item strin_param="x"><set value="a" valu="b" /></item></items>
              <item />
              <child_object /><child_object string_param="second" />
              <delay time="1" anything="the object reads it itself" />
            </root>
            """).DocumentElement!;

        // A one-based index appears where siblings share a name: item[2] inside items, but plain
        // item for the lone one under root. introduced_value is listed because a root without
        // cfg_ver is read as version 1.
        string[] expected =
        [
            "root/@int_feild", "root/@introduced_value", "root/items/item[2]/@strin_param", "root/items/item[2]/set/@valu", "root/item",
            "root/child_object[2]",
        ];
        Assert.Equal(expected, Parser.FindUnreadNodes(new SampleConfig(), root));
        Assert.Empty(Parser.FindUnreadNodes(new SampleConfig(), Sample.Document(Full).DocumentElement!));
    }

    [Fact]
    public void The_cache_drops_an_unsupported_property_and_keeps_the_first_parser_of_a_type()
    {
        var late = new IntTypeParser();

        var cache = Sample.NewCache(_log, late);

        // The unsupported property costs one logged error and is left out, while the class keeps
        // its other property, time.
        Assert.Contains("UnsupportedConfig' is not supported", Assert.Single(_log.Errors));
        Assert.Equal("time", Assert.Single(cache.GetImplementationInfo(typeof(UnsupportedConfig))!.Properties).PropertyConfigName);
        Assert.NotSame(late, cache.GetSimpleTypeParser(typeof(int)));
    }
}
