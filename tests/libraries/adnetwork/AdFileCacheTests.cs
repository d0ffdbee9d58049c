using Pelkora.AdCommon.Init;
using Pelkora.OrvaneAdNetwork.Init;
using Pelkora.OrvaneAdNetwork.Internal.Cache;
using Pelkora.OrvaneAdNetwork.Internal.Dto;
using Pelkora.OrvaneAdNetwork.Internal.Remote;
using Pelkora.OrvaneAdNetwork.Internal.Utils;
using static Pelkora.Tests.AdNetworkRig;

namespace Pelkora.Tests;

public sealed class AdFileCacheTests
{
    /// <summary>
    /// The cap is looked at after the file is written and before its path is recorded: the usual preload has a record waiting for the
    /// download, and the new picture then takes the place of the oldest.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 5)]
    public void A_saved_picture_makes_room_only_when_its_address_was_waiting_for_it(bool isPending, int kept)
    {
        using var rig = new AdNetworkRig();
        var common = new AdCommonSettings();
        var files = new CacheStateManager(common, new StaticRequestManager(common, new AdNetworkSettings("QA")));
        var picture = SpriteUtils.CreateSpriteFromTexture(Texture.Decode(Pictures.Png(2, 2))!);
        var paths = new Dictionary<string, string>();
        foreach (var address in new[] { "a", "b", "c", "d" })
        {
            Save(address);
            rig.Loop.Step();
        }

        if (isPending)
            files.RecordToCache(CachedFileType.Static, "e", "");
        Save("e");

        Assert.Equal(kept, Directory.GetFiles(CacheFolder).Length);
        Assert.Equal(!isPending, File.Exists(paths["a"]));
        Assert.Equal(paths["b"], files.TrySaveSpriteToCache(CachedFileType.Static, "b", picture).CachedUrl);

        void Save(string address)
        {
            var saved = files.TrySaveSpriteToCache(CachedFileType.Static, address, picture);
            Assert.True(saved.Success);
            files.RecordToCache(CachedFileType.Static, address, paths[address] = saved.CachedUrl);
        }
    }
}
