/*
 * Compares the embedded bundle configuration with the files in the streaming assets, in both
 * directions: a listed bundle without a file fails, and so does a file that no InBuild entry
 * names.
 */
using Brasko.Context;
using Vosk.Bundles;

namespace Brasko.Tests.Content;

public sealed class ShippedBundlesTests
{
    [Fact]
    public void The_configuration_lists_exactly_the_packed_bundles_each_in_the_build_where_the_game_looks_for_it()
    {
        using var loop = new TestLoop();
        // A missing configuration becomes an empty list, which the check for an "embedded" tag
        // then fails.
        var listed = KelvoranContext.Instance.ConfigsLoader.GetEmbedded<BundleConfig>()?.Bundles.Values.ToArray() ?? [];
        var packed = Directory.GetFiles(Path.Combine(StreamingAssets.Path, "bundles"), "*", SearchOption.AllDirectories);

        var expected = listed.Where(bundle => bundle.InBuild)
            .Select(bundle => NetUtils.GetClientUrlByBundleName(BundlesType.HD, bundle.Name));
        Assert.Equal(expected.Select(Path.GetFullPath).Order(), packed.Order());
        Assert.Contains(listed, bundle => bundle.Tag == new BundleTag("embedded"));
        Assert.Empty(loop.Errors);
    }
}
