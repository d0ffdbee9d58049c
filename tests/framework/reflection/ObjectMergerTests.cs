/*
 * Tests the merging of a local settings object over a main one: a property that still holds its
 * unset mark takes the main value, and a null main object gives null.
 */
namespace Tarvik.Framework.Tests.Reflection;

public class ObjectMergerTests
{
    private static readonly Tuning Global = new() { Speed = 2.5f, Count = 7, Name = "global", Wait = TimeDelta.FromSec(1) };

    [Fact]
    public void Unset_values_let_the_main_object_show_through()
    {
        Assert.Equal(Global, new ObjectMerger<Tuning>(Global, new Tuning()).Result);
        Assert.Equal(Global, new ObjectMerger<Tuning>(Global, null).Result);
        Assert.Null(new ObjectMerger<Tuning>(null, Global).Result);
    }

    [Fact]
    public void Zero_counts_as_set()
    {
        // Zero must win over the main value, which is why 0 cannot serve as the mark for unset.
        var local = new Tuning { Speed = 0, Count = 0, Name = "local", Wait = TimeDelta.Zero };

        Assert.Equal(local, new ObjectMerger<Tuning>(Global, local).Result);
    }

    private sealed record Tuning
    {
        /// <summary>
        /// The defaults are the unset marks for each type: NaN, the smallest int, an empty text and
        /// the smallest time span. As a record, Tuning is compared by value.
        /// </summary>
        public float Speed { get; init; } = float.NaN;
        public int Count { get; init; } = int.MinValue;
        public string Name { get; init; } = "";
        public TimeDelta Wait { get; init; } = TimeDelta.FromSpan(TimeSpan.MinValue);
    }
}
