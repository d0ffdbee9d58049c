/*
 * Checks the tree form of a configuration: ObjectStateSerializer turns an object or a class into
 * an ObjectState, and Read parses such a tree back into a new SampleConfig. Property filters
 * decide which members enter a tree, and the tests follow what that means for a round trip, a
 * merge and a template.
 */
using Vosk.Core.ConfigSerializer;
using Vosk.Core.ConfigSerializer.Data;

namespace Tarvik.Framework.Tests.Config;

public sealed class ObjectStateTests
{
    private readonly ObjectStateSerializer _serializer = new(Sample.Cache, new ErrorRecorder());

    [Fact]
    public void An_object_survives_the_trip_through_a_tree_apart_from_legacy_members()
    {
        var tree = _serializer.SerializeToNewState(Sample.Parse(XmlFormatTests.Full), PropertyFilters.All);

        Assert.Equal(XmlFormatTests.Full.Replace("<delay time='250' />", ""), Sample.Write(Read(tree)));
    }

    [Fact]
    public void An_edit_made_under_a_filter_keeps_the_hidden_members_and_replaces_lists()
    {
        var stored = _serializer.SerializeToNewState(
            new SampleConfig { UnlockLevel = 4, Limit = 2, Numbers = [1, 2] }, PropertyFilters.All);
        var edited = _serializer.SerializeToNewState(
            new SampleConfig { Number = 9, Limit = 3, Numbers = [7] }, rule => PropertyFilters.ForRole(rule, ["Designer"]));

        // UnlockLevel is for developers, so the designer's tree lacks it and the stored 4 stays
        // instead of the new object's -1. Number and Limit come from the edit, and the list
        // becomes [7], not [1, 2, 7].
        var merged = Read(ObjectState.Override(stored, edited));

        Assert.Equal((9, 4, 3), (merged.Number, merged.UnlockLevel, merged.Limit));
        Assert.Equal([7], merged.Numbers);
    }

    [Fact]
    public void The_template_of_a_class_carries_its_defaults_and_hints()
    {
        var template = _serializer.GetState(typeof(SampleConfig), PropertyFilters.NonTransient)!;

        var text = template.FindMember("string_field");
        Assert.Equal(("unset", "Names"), (text?.Value, text?.CustomValueFormat));
        // The 0.5 comes from the third argument of CustomRange, as the property itself starts at
        // 0.
        Assert.Equal(0.5f, template.FindMember("float_field")?.DefaultValue);
        // Limit is transient and filtered out; deprecated_value ended with version 1, while the
        // class is at 2.
        Assert.Null(template.FindMember("limit"));
        Assert.Null(template.FindMember("deprecated_value"));
        Assert.Equal(["Keys", "Names"], _serializer.GetCustomValues(typeof(SampleConfig), PropertyFilters.All).Order());
        Assert.Contains(typeof(HashSet<string>), _serializer.GetMemberTypes(typeof(SampleConfig), PropertyFilters.All));
    }

    private static SampleConfig Read(ObjectState? tree)
    {
        var config = new SampleConfig();
        Assert.True(new ObjectStateParser(Sample.Cache, new ErrorRecorder()).ParseConfig(config, tree, 0));
        return config;
    }
}
