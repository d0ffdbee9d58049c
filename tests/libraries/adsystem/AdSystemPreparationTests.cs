using System.Runtime;
using Pelkora.AdSystem.Config;
using Pelkora.AdSystem.Init;
using Pelkora.AdSystem.Utils;

namespace Pelkora.Tests;

public sealed class AdSystemPreparationTests
{
    // The configuration is read on the loop's thread as the game starts: the code that makes its creatives and sets their members must
    // be ready by then, or it is generated and compiled there.
    [Fact]
    public void A_configuration_with_creatives_reads_without_compiling_once_the_states_are_prepared_on_another_thread()
    {
        var prepared = new Thread(AdSystemFactory.PrepareStates);
        prepared.Start();
        prepared.Join();
        // The reading code itself, which the test's build does not precompile as the game's does.
        _ = PlainJson.Read<AdConfig>(PlainJson.Write(new AdConfig()));
        var text = PlainJson.Write(new AdConfig { Interstitials = [new() { Id = "card" }], RewardedVideos = [new() { Id = "clip" }] });

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var read = PlainJson.Read<AdConfig>(text);
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(["card", "clip"], read.Creatives.Select(creative => creative.Id));
        Assert.Equal(0, compiled);
    }
}
