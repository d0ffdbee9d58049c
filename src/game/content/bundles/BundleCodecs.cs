/*
 * Converts bundle tags and bundle types to and from configuration text.
 */
using Vosk.Bundles;
using Vosk.Core.ConfigSerializer;

namespace Brasko.Common;

public sealed class BundleTagTypeParser : SimpleTypeParser<BundleTag>
{
    /// <summary>
    /// Empty text gives the default tag, and the serializer writes a null Value as empty text, so a
    /// missing tag survives a round trip.
    /// </summary>
    protected override BundleTag Parse(string text, string format) => text == "" ? default : new BundleTag(text);
}

public sealed class BundleTagTypeSerializer : SimpleTypeSerializer<BundleTag>
{
    protected override string Serialize(BundleTag value, string format) => value.Value ?? "";
}

public sealed class BundlesTypeTypeParser : EnumCodecParser<BundlesType, BundlesTypeFactory>;

public sealed class BundlesTypeTypeSerializer : SimpleTypeSerializer<BundlesType>
{
    protected override string Serialize(BundlesType value, string format) => value.ConvertToString();
}
