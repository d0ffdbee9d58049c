/*
 * Pins down the exact text produced by the diagnostic helpers: excerpts, sanitizing messages,
 * comparison messages and the timing tree. Most expectations are whole strings, so a change of
 * wording, numbering or escaping fails here. TreeBenchmark is reached through static calls, so its
 * test has to finish the tree it starts.
 */
using Vosk.Utils.Profiling;

namespace Tarvik.Framework.Tests.Texts;

public class TextTests
{
    /// <summary>
    /// Both ends are inclusive and clamped to the text: -5 to 10 over three characters becomes 0 to
    /// 2, and an empty text ends at -1. A start beyond the text gives the error word instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 2, 3, "[2-3]: '...cd...'")]
    [InlineData("a\nb", -5, 10, @"[0-2]: 'a\nb'")]
    [InlineData("", 0, 100, "[0--1]: ''")]
    [InlineData("abc", 9, 12, "internal_error")]
    public void Excerpts_show_their_place_and_never_throw(string text, int start, int end, string expected) =>
        Assert.Equal(expected, StringFormatter.GetSpan(text, start, end));

    [Fact]
    public void Sanitizing_drops_and_logs_what_xml_cannot_hold()
    {
        using var loop = new TestLoop();

        // Positions count UTF-16 units of the input: the valid pair takes 4 and 5, which puts the
        // last lone surrogate at 7.
        Assert.Equal("a\t\U0001F373b", StringSanitizer.Sanitize("\uDC00a\u0001\t\U0001F373b\uD800", "name"));
        Assert.Equal(
            [
                "[Utils] Invalid char with code point DC00 at pos 0 found: missing surrogate head (name)!",
                "[Utils] Invalid char with code point 1 at pos 2 found (name).",
                "[Utils] Invalid char with code point D800 at pos 7 found: missing surrogate tail (name)!",
            ],
            loop.Errors.Select(entry => entry.Message));
    }

    [Theory]
    [InlineData("Abc", "aBC", "")]
    [InlineData("Abc", "abd", "at position 2 expected char is 'c', but got 'd' (expected [0-2]: 'Abc', actual [0-2]: 'abd')")]
    [InlineData("ab", "abc", "expected value length is 2, but actual length is 3")]
    [InlineData(null, "", "expected value is null, but actual value is not null")]
    public void A_comparison_explains_the_first_difference(string? expected, string actual, string message) =>
        Assert.Equal(new(message == "", message), StringComparator.Compare(expected, actual, ignoreCase: true));

    [Fact]
    public void Repeated_steps_share_a_line_of_the_timing_tree()
    {
        using (TreeBenchmark.Run("Boot"))
        {
            TreeBenchmark.Call("Load", () => { });
            // Finishing the top level while steps are still open throws, yet this Load is closed
            // and counted, hence the x2 below.
            Assert.Throws<InvalidOperationException>(() => TreeBenchmark.Call("Load", () => TreeBenchmark.Finish(topLevel: true)));
        }

        var tree = Assert.IsType<BenchmarkUnit>(TreeBenchmark.Finish(topLevel: true));

        Assert.Matches(@"^- Boot: \[.+ ms\]\n-- Load \(x2\): \[.+\] - \[.+\], total: \[.+\]\n$", new BenchmarkWriter(tree).Write());
        Assert.Null(TreeBenchmark.Finish());
    }
}
