/*
 * Holds one sound's configuration entry, with each property tied to its key by an attribute; other
 * classes can read the values but not set them.
 */
using Vosk.Core.ConfigSerializer;

namespace Brasko.Common;

/// <summary>Where a sound's clip is and how loud it plays.</summary>
[VersionedConfigItem("root")]
public sealed class SoundInfo(string id, string group, string bundleName, string assetName, float volume) : IParseableConfig
{
    /// <summary>
    /// Values not set afterwards stay at empty texts and a volume of 1.
    /// </summary>
    public SoundInfo() : this("", "", "", "", volume: 1) { }

    [ConfigValue("id")] public string Id { get; private set; } = id;
    [ConfigValue("group")] public string Group { get; private set; } = group;
    [ConfigValue("bundle_name")] public string BundleName { get; private set; } = bundleName;
    [ConfigValue("asset_name")] public string AssetName { get; private set; } = assetName;
    [ConfigValue("volume")] public float Volume { get; private set; } = volume;
}
