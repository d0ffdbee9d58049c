using System.Xml;

namespace Pelkora.OrvaneAdNetwork.Internal.Vast;

internal sealed record VastVideoData(string Url);

/// <summary>Finds the video in a bid's markup. Only one inline ad with one creative and one media file is supported.</summary>
internal sealed class VastParser(AdCommonSettings common)
{
    // The markup comes from any bidder, and entities could read local files or eat all memory.
    private static readonly XmlReaderSettings s_readerSettings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    public VastVideoData? TryParse(string? markup)
    {
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(markup ?? ""), s_readerSettings);
            document.Load(reader);
            return SelectOnly(document, "VAST/Ad/InLine/Creatives/Creative",
                    "Pelkora.VastParser.TryParse: invalid Creative nodes count = {0} (only 1 is supported)") is { } creative
                && SelectOnly(creative, "Linear/MediaFiles/MediaFile",
                    "Pelkora.VastParser.TryParse: invalid MediaFile nodes count = {0} (only 1 is supported)") is { } mediaFile
                ? ReadMediaFile(mediaFile)
                : null;
        }
        catch (XmlException e)
        {
            common.LogError("Pelkora.VastParser.TryParse: unexpected error on VAST content = {0}, exception = {1}", markup, e);
            common.LogExceptionCallback(e);
            return null;
        }
    }

    /// <param name="badCount">The error that takes the number of nodes found when it is not one.</param>
    private XmlNode? SelectOnly(XmlNode parent, string path, string badCount)
    {
        var nodes = parent.SelectNodes(path);
        if (nodes?.Count == 1)
            return nodes[0];

        common.LogError(badCount, nodes?.Count);
        return null;
    }

    private VastVideoData? ReadMediaFile(XmlNode mediaFile)
    {
        // Not InnerText: that recurses through nested elements, as deep as the sender likes.
        var text = string.Concat(mediaFile.ChildNodes.OfType<XmlCharacterData>().Where(node => node is not XmlComment).Select(n => n.Data));
        common.Log("Pelkora.VastParser.TryParse: MediaFile node found (inner text = {0})", text);
        if (text == text.Trim() && Uri.IsWellFormedUriString(text, UriKind.Absolute) && WebAddress.TryParse(text, out _))
            return new VastVideoData(text);

        common.Log("Pelkora.VastParser.TryParse: invalid URL in MediaFile inner text = {0}", text);
        return null;
    }
}
