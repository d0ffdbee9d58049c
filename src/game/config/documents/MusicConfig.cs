/*
 * Maps each restaurant to its tracks and regroups them by scene type for playback. Parsing fills
 * MusicTracks, then OnAfterParsing builds TracksBySceneType from it.
 */
using Brasko.SarvelBraskoConfigs.Config.Main;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Core.Config;

/// <summary>The music of each restaurant; the theme named "Common" plays on the hub.</summary>
[VersionedConfigItem("root")]
public sealed class MusicConfig : BaseConfig
{
    [ConfigValue("restaurant")]
    public Dictionary<string, RestaurantMusicInfo> MusicByRestaurant { get; init; } = [];

    /// <summary>
    /// Null when no restaurant entry has that key.
    /// </summary>
    public RestaurantMusicInfo? CommonMusic => MusicByRestaurant.GetValueOrDefault("Common");
}

[VersionedConfigItem("theme")]
public sealed class RestaurantMusicInfo : IParseableConfig
{
    [ConfigValue("track")]
    public List<MusicTrackInfo> MusicTracks { get; init; } = [];

    /// <summary>
    /// Empty until OnAfterParsing has run; a scene type without tracks has no key, so look it up
    /// with care.
    /// </summary>
    public Dictionary<MusicSceneType, List<SoundInfo>> TracksBySceneType { get; private set; } = [];

    /// <summary>
    /// Tracks of one scene type keep their document order. An asset named "Hub" gets the bundle
    /// "sound_music_hub", while the asset name itself keeps its capitals.
    /// </summary>
    public void OnAfterParsing() => TracksBySceneType = MusicTracks
        .GroupBy(track => track.SceneType, ToSound)
        .ToDictionary(tracks => tracks.Key, tracks => tracks.ToList());

    // Every track has a bundle to itself, so that the previous one can be unloaded.
    private static SoundInfo ToSound(MusicTrackInfo track) =>
        new("", "Music", $"sound_music_{track.AssetName.ToLowerInvariant()}", track.AssetName, track.Volume);
}

[VersionedConfigItem("track")]
public sealed class MusicTrackInfo : IParseableConfig
{
    [ConfigValue("asset_name")]
    public string AssetName { get; init; } = "";

    [ConfigValue("scene_type")]
    public MusicSceneType SceneType { get; init; }

    [ConfigValue("volume")]
    public float Volume { get; init; } = 1;
}
