/*
 * Holds BundleIndexReader to the behaviour of JsonSerializer with its strict options: the same
 * text must give the same index, or be refused by both. AssertSameAsSerializer does the comparing
 * for listed texts, for names of odd bytes and for mutated copies of a written index. Two tests
 * stand apart from it: one checks the values read from s_written directly, and one covers null
 * list entries, where the reader is stricter than the serializer.
 */
using System.Text;
using System.Text.Json;

namespace Tarvik.Engine.Tests;

/// <summary>The index reader against the strict serializer that it stands in for, on the same text.</summary>
public sealed class BundleIndexReaderTests
{
    /// <summary>
    /// Written with the serializer's default options, which escape quotes, angle brackets, control
    /// characters and non-ASCII letters, the last emoji as a surrogate pair. Reading it back
    /// therefore exercises the escape handling.
    /// </summary>
    private static readonly byte[] s_written = JsonSerializer.SerializeToUtf8Bytes(
        new BundleIndex("caf\u00E9 \"<&>\" \U0001F373", ["kit", "a\\b/c"], ["tab\there.sprite", "line\nbreak.wav", "\u0001.png"]));

    /// <summary>
    /// Valid and invalid texts are mixed without a mark, since the serializer decides what is
    /// expected. A new case needs no expected result, but a null inside a list does not belong
    /// here, as the two readers differ on it.
    /// </summary>
    public static TheoryData<string> Texts() =>
    [
        """{"Name":"loading","Dependencies":["kit"],"Assets":["awning.sprite","cloud.sprite"]}""",
        """ {  "Assets" : [ ] ,"Dependencies":[ "a" , "b" ],"Name":"" } """ + "\r\n\t",
        """{"N\u0061me":"a","Dependencies":[],"Assets":[]}""",
        """{"Name":"\u00e9\u00C9\/\b\f\n\r\t\"\\\u0000","Dependencies":[],"Assets":[]}""",
        """{"Name":"\uD83C\uDF73","Dependencies":[],"Assets":[]}""",
        """null""",
        " null ",
        "\uFEFF" + """{"Name":"a","Dependencies":[],"Assets":[]}""",
        """{"Name":"\uD83C","Dependencies":[],"Assets":[]}""",
        """{"Name":"\uDF73\uD83C","Dependencies":[],"Assets":[]}""",
        """{"Name":"\uD83C\n","Dependencies":[],"Assets":[]}""",
        """{"Name":"\u00G0","Dependencies":[],"Assets":[]}""",
        """{"Name":"\x","Dependencies":[],"Assets":[]}""",
        "{\"Name\":\"a\u0001\",\"Dependencies\":[],\"Assets\":[]}",
        "{\"Name\":\"a\u007F\",\"Dependencies\":[],\"Assets\":[]}",
        """{"name":"a","Dependencies":[],"Assets":[]}""",
        """{"Name":"a","Dependencies":[],"Assets":[],"Name":"b"}""",
        """{"Name":"a","Dependencies":[],"Assets":[],"Extra":1}""",
        """{"Name":"a","Assets":[]}""",
        """{}""",
        """{"Name":null,"Dependencies":[],"Assets":[]}""",
        """{"Name":"a","Dependencies":null,"Assets":[]}""",
        """{"Name":1,"Dependencies":[],"Assets":[]}""",
        """{"Name":"a","Dependencies":[1],"Assets":[]}""",
        """{"Name":"a","Dependencies":[[]],"Assets":[]}""",
        """{"Name":"a","Dependencies":{},"Assets":[]}""",
        """{"Name":"a","Dependencies":[],"Assets":[],}""",
        """{"Name":"a","Dependencies":["x",],"Assets":[]}""",
        """{,"Name":"a","Dependencies":[],"Assets":[]}""",
        """{"Name":"a","Dependencies":[],"Assets":[]}{}""",
        """{"Name":"a","Dependencies":[],"Assets":[]}/**/""",
        """{"Name":"a","Dependencies":[],"Assets":[]} x""",
        """{"Name":"a","Dependencies":[],"Assets":[]""",
        """{"Name":"a""",
        """{"Name":"a\""",
        "{\"Name\":\"a\",\f\"Dependencies\":[],\"Assets\":[]}",
        """{'Name':"a","Dependencies":[],"Assets":[]}""",
        """nul""",
        """nullnull""",
        """[]""",
        """ "a" """,
        "",
        "   ",
    ];

    [Theory]
    [MemberData(nameof(Texts))]
    public void Takes_and_refuses_the_same_texts_as_the_strict_serializer(string text) =>
        AssertSameAsSerializer(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The rows are a byte that UTF-8 does not use, a lead byte without its continuation, an
    /// overlong form, an encoded surrogate and a value above U+10FFFF. The last row is well-formed,
    /// so there both readers must accept the name and agree on it.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC3 })]
    [InlineData(new byte[] { 0xC0, 0x80 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    [InlineData(new byte[] { 0xF4, 0x90, 0x80, 0x80 })]
    [InlineData(new byte[] { 0xE2, 0x82, 0xAC })]
    public void Refuses_a_name_that_is_not_utf8_as_the_serializer_does(byte[] name) =>
        AssertSameAsSerializer([.. "{\"Name\":\"x"u8, .. name, .. "\",\"Dependencies\":[],\"Assets\":[]}"u8]);

    [Fact]
    public void Reads_what_the_bundle_writer_writes_however_its_strings_are_escaped()
    {
        var index = BundleIndexReader.Read(s_written);

        Assert.NotNull(index);
        Assert.Equal("caf\u00E9 \"<&>\" \U0001F373", index.Name);
        Assert.Equal(["kit", "a\\b/c"], index.Dependencies);
        Assert.Equal(["tab\there.sprite", "line\nbreak.wav", "\u0001.png"], index.Assets);
    }

    /// <summary>
    /// A mutated copy may still be valid JSON, so this asks for agreement with the serializer and
    /// not for refusal.
    /// </summary>
    [Fact]
    public void Agrees_with_the_serializer_on_damaged_copies_of_a_written_index()
    {
        for (var seed = 0; seed < 3000; seed++)
            AssertSameAsSerializer(Mutations.OfBytes(s_written, seed));
    }

    /// <summary>
    /// The strict options check nullability of the properties but not of list elements, so the
    /// serializer accepts these texts. That is why the test expects the exception directly instead
    /// of comparing.
    /// </summary>
    [Theory]
    [InlineData("""{"Name":"a","Dependencies":[],"Assets":[null]}""")]
    [InlineData("""{"Name":"a","Dependencies":[null],"Assets":["x.wav"]}""")]
    public void Refuses_a_null_in_a_list_which_the_archive_would_take_for_a_path(string text) =>
        Assert.Throws<InvalidDataException>(() => BundleIndexReader.Read(Encoding.UTF8.GetBytes(text)));

    private static void AssertSameAsSerializer(byte[] json)
    {
        BundleIndex? expected;
        try
        {
            // Strict also refuses unknown and duplicate properties, differently cased names,
            // missing constructor parameters and nulls where the type allows none.
            expected = JsonSerializer.Deserialize<BundleIndex>(json, JsonSerializerOptions.Strict);
        }
        catch (JsonException)
        {
            // The exception types differ on purpose of the contract: the reader must report bad
            // text as InvalidDataException, and a JsonException coming out of it fails the test.
            Assert.Throws<InvalidDataException>(() => BundleIndexReader.Read(json));
            return;
        }

        var read = BundleIndexReader.Read(json);
        // The text null deserializes to a null index without an exception, so both sides may be
        // null here and must then be null together.
        Assert.Equal(expected?.Name, read?.Name);
        Assert.Equal(expected?.Dependencies, read?.Dependencies);
        Assert.Equal(expected?.Assets, read?.Assets);
    }
}
