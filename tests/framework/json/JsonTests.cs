/*
 * Checks the JSON layer that saves game state: type names in the text, ids as values and as
 * dictionary keys, tolerant reading of damaged levels, tokenizing by result code, and lenient
 * conversion of plain values. Most tests go through one serializer set up as a save needs it, with
 * a binder that lets only listed types be named. The small Dish, Soup and Order classes at the end
 * are the data that makes the round trip. Their fields are chosen so that each value has a way to
 * be lost or changed.
 */
using Brasko.Common;
using Brasko.Common.Enum;
using Brasko.Utils.Json.Converters;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Vosk.Utils.Json;
using static Vosk.Utils.Json.StateJsonUtils;

namespace Tarvik.Framework.Tests.Json;

public class JsonTests
{
    private static readonly LevelId Level = new("Diner", 4, LevelSubStageType.Secondary);

    /// <summary>
    /// Auto writes a type name only where the runtime type differs from the declared one, so a Soup
    /// in a Dish field gets one. The binder must list every such type, or reading throws.
    /// </summary>
    private readonly TypedJsonSerializer _json = new(new JsonSerializer
    {
        TypeNameHandling = TypeNameHandling.Auto,
        NullValueHandling = NullValueHandling.Ignore,
        SerializationBinder = new OwnTypes(typeof(Soup), typeof(List<Dish>)),
        Converters = { new KitchenIdConverter(), new LevelIdConverter() },
    });

    /// <summary>
    /// The texts look like the type property themselves, the last with quotes and a closing
    /// backslash, so a plain text replacement would damage them.
    /// </summary>
    [Theory]
    [InlineData("$type")]
    [InlineData("__type")]
    [InlineData("a \"$type\": \\")]
    public void The_type_property_is_renamed_and_string_values_are_not(string text)
    {
        var json = _json.ToJson(new Order { Dish = new Soup { Note = text } }, replaceTypePropertyName: true);

        // The renamed property must come first in the object, and reading with the same flag must
        // turn it back, or the Dish could not become a Soup again.
        Assert.StartsWith("{\"Dish\":{\"__type\":", json);
        Assert.Equal(text, Assert.IsType<Soup>(_json.ToObject<Order>(json, replaceTypePropertyName: true)?.Dish).Note);
    }

    /// <summary>
    /// Auto without a binder of one's own would let the text choose which type is created, so the
    /// constructor refuses that pair.
    /// </summary>
    [Fact]
    public void A_serializer_that_would_trust_any_type_name_is_refused() =>
        Assert.Throws<ArgumentException>(() => new TypedJsonSerializer(new JsonSerializer { TypeNameHandling = TypeNameHandling.Auto }));

    [Fact]
    public void Our_own_values_survive_a_save_by_way_of_the_tree()
    {
        // The note looks like a date, which Json.NET by default turns into a date value when it
        // builds a tree, so the text could come back changed. The wait of 1,000,000,001 ms needs
        // more digits than a float holds.
        var order = new Order
        {
            Dish = new Soup { Note = "2027-01-15T12:00:00+02:00" },
            Extra = new List<Dish> { new Soup() },
            Wait = TimeDelta.FromMsLong(1_000_000_001),
            Kitchen = new("Diner"),
            Level = Level,
            Replay = Level,
            Stars = new() { [Level] = 3 },
        };
        var json = _json.ToJson(order);

        var loaded = new Order();
        _json.PopulateFromToken(loaded, _json.ToJObject(json));

        // A level is an object when it is a value but plain text when it is a dictionary key,
        // since JSON keys can only be strings.
        Assert.Contains("""
            "Kitchen":"Diner","Level":{"level":"Diner,4,Secondary"},"Replay":{"level":"Diner,4,Secondary"},"Stars":{"Diner,4,Secondary":3}
            """, json);
        Assert.Equal(json, _json.ToJson(loaded));
        Assert.Equal((order.Wait, 3), (loaded.Wait, loaded.Stars[Level]));
    }

    /// <summary>
    /// The converter has to consume the whole unexpected value, nested parts included. If it
    /// stopped early in [1,[2]], the reader would be out of step and Kitchen after it would be
    /// lost.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("\"Diner,4\"")]
    [InlineData("[1,[2]]")]
    [InlineData("""{"other":{"a":1},"level":"Diner,4"}""")]
    public void A_level_of_another_shape_reads_as_empty_and_the_rest_still_loads(string level)
    {
        var order = _json.ToObject<Order>($$"""{"Level":{{level}},"Kitchen":"Diner"}""");

        Assert.Equal((false, "Diner"), (order?.Level.IsValid, order?.Kitchen.KitchenName));
    }

    /// <summary>
    /// An empty object counts as no input, a leading space is already a wrong start, and a second
    /// object after the first is an error. The tree is set on success only.
    /// </summary>
    [Theory]
    [InlineData("""{"a":1}""", JsonTokenizeResult.Success)]
    [InlineData(null, JsonTokenizeResult.NullInput)]
    [InlineData("{}", JsonTokenizeResult.NullInput)]
    [InlineData(""" {"a":1}""", JsonTokenizeResult.InvalidStartToken)]
    [InlineData("{garbage}", JsonTokenizeResult.TokenizeException)]
    [InlineData("""{"a":1}{"b":2}""", JsonTokenizeResult.TokenizeException)]
    public void Tokenizing_reports_by_code(string? json, JsonTokenizeResult expected)
    {
        Assert.Equal(expected, TokenizeStateJson(_json, json, false, out var tree));
        Assert.Equal(expected == JsonTokenizeResult.Success, tree is not null);
    }

    /// <summary>
    /// A long keeps its low 32 bits, so 4294967297 (2^32 + 1) gives 1. The text "12.9" is cut to
    /// 12, while the double 12.9 gives 0 and one logged error. A null gives 0 without an error.
    /// </summary>
    [Theory]
    [InlineData(4294967297L, 1, 0)]
    [InlineData("12.9", 12, 0)]
    [InlineData(null, 0, 0)]
    [InlineData(12.9, 0, 1)]
    public void Plain_values_convert_or_are_logged(object? value, int expected, int errors)
    {
        using var loop = new TestLoop();

        Assert.Equal((expected, errors), (new Dictionary<string, object?> { ["k"] = value }.GetInt("k"), loop.Errors.Count));
    }

    /// <summary>Lets "$type" name the listed types only, by their short names, as the game's own binder does for its saves.</summary>
    private sealed class OwnTypes(params Type[] types) : ISerializationBinder
    {
        public Type BindToType(string? assemblyName, string typeName) =>
            Array.Find(types, type => type.Name == typeName) ?? throw new JsonSerializationException($"'{typeName}' is not allowed.");

        /// <summary>
        /// With no assembly name the written type is the short name alone, which is what BindToType
        /// compares.
        /// </summary>
        public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
            (assemblyName, typeName) = (null, serializedType.Name);
    }

    public class Dish;

    public sealed class Soup : Dish
    {
        public string? Note;
    }

    public sealed class Order
    {
        public Dish? Dish;
        public object? Extra;
        public TimeDelta Wait;
        public KitchenId Kitchen;
        public LevelId Level;
        public LevelId? Replay;
        public Dictionary<LevelId, int> Stars = [];
    }
}
