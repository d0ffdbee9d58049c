using System.Xml;

namespace Pelkora.OrvaneAdNetwork.Internal.Vast;

internal sealed record VastVideoData(string Url);

/// <summary>Finds the video in a bid's markup. Only one inline ad with one creative and one media file is supported.</summary>
internal sealed class VastParser(AdCommonSettings common)
{
    private const string Origin = "Pelkora.VastParser.TryParse: ";

    // The markup comes from any bidder, and entities could read local files or eat all memory.
    private static readonly XmlReaderSettings s_readerSettings = new() { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };

    public VastVideoData? TryParse(string? markup)
    {
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(markup ?? ""), s_readerSettings);
            document.Load(reader);
            return SelectOnly(document, "VAST/Ad/InLine/Creatives/", "Creative") is { } creative
                && SelectOnly(creative, "Linear/MediaFiles/", "MediaFile") is { } mediaFile
                ? ReadMediaFile(mediaFile)
                : null;
        }
        catch (XmlException e)
        {
            common.LogError(Origin + "unexpected error on VAST content = {0}, exception = {1}", markup, e);
            common.LogExceptionCallback(e);
            return null;
        }
    }

    private XmlNode? SelectOnly(XmlNode parent, string path, string name)
    {
        var nodes = parent.SelectNodes(path + name);
        if (nodes?.Count == 1)
            return nodes[0];

        common.LogError($"{Origin}invalid {name} nodes count = {{0}} (only 1 is supported)", nodes?.Count);
        return null;
    }

    private VastVideoData? ReadMediaFile(XmlNode mediaFile)
    {
        // Not InnerText: that recurses through nested elements, as deep as the sender likes.
        var text = string.Concat(mediaFile.ChildNodes.OfType<XmlCharacterData>().Where(node => node is not XmlComment).Select(n => n.Data));
        common.Log(Origin + "MediaFile node found (inner text = {0})", text);
        if (text == text.Trim() && Uri.IsWellFormedUriString(text, UriKind.Absolute) && WebAddress.TryParse(text, out _))
            return new VastVideoData(text);

        common.Log(Origin + "invalid URL in MediaFile inner text = {0}", text);
        return null;
    }
}
