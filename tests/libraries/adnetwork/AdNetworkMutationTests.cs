using Pelkora.AdCommon.UI;
using static Pelkora.Tests.AdNetworkRig;

namespace Pelkora.Tests;

public sealed class AdNetworkMutationTests
{
    private const int Seeds = 48;

    /// <summary>Each seed damages one of the answers that a show depends on, and sometimes the next show's as well.</summary>
    [Fact]
    public void Damaged_answers_end_every_show_once_and_leave_nothing_outside_the_cache()
    {
        for (var seed = 0; seed < Seeds; seed++)
        {
            using var rig = new AdNetworkRig();
            var rewarded = seed % 2 == 1;
            var good = rewarded ? VideoAnswer() : StaticAnswer();
            switch (seed % 6)
            {
                case 0 or 1:
                    rig.Serve(AdPath, Mutations.OfJson(good, seed));
                    break;
                case 2:
                    rig.Serve(SwitchPath, Mutations.OfJson("""{ "is_enabled": true, "start_session": 0 }""", seed));
                    break;
                case 3:
                    rig.Server.Serve("/ip", ServerReply.Bytes(Mutations.OfBytes("203.0.113.7\n"u8.ToArray(), seed)));
                    rig.Serve(AdPath, Mutations.OfJson(good, seed));
                    break;
                case 4:
                    rig.Server.Serve("/picture.png", ServerReply.Bytes(Mutations.OfBytes(Pictures.Png(16, 9), seed)))
                        .Serve("/icon.png", ServerReply.Bytes(Mutations.OfBytes(Pictures.Png(4, 4), seed + 1)));
                    break;
                default:
                    rig.Server.Serve("/clip.gif", ServerReply.Bytes(Mutations.OfBytes(TestMedia.Video(3), seed)));
                    rig.Serve(AdPath, VideoAnswer());
                    break;
            }

            rig.Start(preloads: seed % 3 != 0);
            for (var show = 1; show <= 2; show++)
            {
                rig.Show(rewarded);
                rig.Loop.Run(20);

                // A damaged clip may claim to last for hours; its close button then waits out the longest countdown.
                if (rig.Results.Count < show && Scenes.Find<AdWindow>() is { Controls.CloseAdButton.IsActiveAndEnabled: false })
                    rig.Loop.Run(AdWindowControls.LongestVideoCountdown);
                if (rig.Results.Count < show && Scenes.Find<AdWindow>() is { Controls.CloseAdButton.IsActiveAndEnabled: true })
                    rig.Close();

                Assert.True(rig.Results.Count == show, $"seed {seed}, show {show}: {rig.Results.Count} results");
                Assert.False(Input.IsCovered, $"seed {seed}: the window stayed up");
            }

            // The one exception that may be logged is the parser's, which says what it could not read.
            Assert.All(rig.Loop.Log.Where(entry => entry.Type == LogType.Exception), entry => Assert.StartsWith("Json", entry.Message));
            Assert.Empty(rig.StrayFiles);
        }
    }
}
