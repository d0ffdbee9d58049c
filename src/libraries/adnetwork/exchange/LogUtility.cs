/*
 * Splits a text at its line breaks, cuts overlong lines with CutToLimit, and packs the results
 * into pieces that are written one per log entry. The cutting has to come first, because
 * CutIntoPieces never divides a line.
 */
namespace Pelkora.OrvaneAdNetwork.Internal.Utils;

/// <summary>Logs a long text in numbered pieces, each small enough for the platform's log to keep it whole.</summary>
internal sealed class LogUtility(AdCommonSettings common)
{
    private const int MostLines = 390;

    private static int SizeLimit => Device.Platform == RuntimePlatform.Android ? 800 : 15000;

    public void LogWithoutTruncation(LogType logType, string header, string text)
    {
        var pieces = CutIntoPieces(text.Split('\n').SelectMany(CutToLimit));
        foreach (var (index, lines) in pieces.Index())
            common.Write(logType, "{0} ({1}/{2}):\n{3}", header, index + 1, pieces.Count, string.Join('\n', lines));
    }

    private static IEnumerable<string> CutToLimit(string line) =>
        line.Length <= SizeLimit ? [line] : line.Chunk(SizeLimit).Select(part => new string(part));

    /// <summary>
    /// With the limit of 800, lines of 500, 300 and 1 characters give two pieces, since exactly 800
    /// still fits. An empty text gives one piece with one empty line.
    /// </summary>
    private static List<List<string>> CutIntoPieces(IEnumerable<string> lines)
    {
        List<List<string>> pieces = [[]];
        var size = 0;
        foreach (var line in lines)
        {
            if (pieces[^1].Count == MostLines || size + line.Length > SizeLimit)
            {
                pieces.Add([]);
                size = 0;
            }

            pieces[^1].Add(line);
            size += line.Length;
        }

        return pieces;
    }
}
