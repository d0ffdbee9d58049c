/*
 * Adds a size label such as done/total to the plain progress bar, with both numbers in the same
 * translated unit.
 */
using Brasko.Utils.ComponentWrapper;

namespace Brasko.Common.UI;

/// <summary>A progress bar that also says how much of a download has arrived.</summary>
public sealed class DownloadingProgressBar : ProgressBar
{
    public const string UnitLocaleIdFormat = "Windows.LoadingWindow.{0}";

    [ExpectNotNull] public required TextWrapper DownloadSizeText;

    /// <param name="totalSize">In bytes.</param>
    public static string GetSizeStr(float progress, ulong totalSize)
    {
        // The total alone picks the unit: below one megabyte both numbers are in kilobytes.
        var (kind, unitSize) = FileSizeFormatter.ToMegabytes(totalSize) >= 1
            ? ("Megabytes", FileSizeFormatter.FromMegabytes(1))
            : ("Kilobytes", FileSizeFormatter.FromKilobytes(1));
        var total = (int)(totalSize / unitSize);
        // The total is cut to whole units, so the done part is capped to it: at progress 1, 2.5
        // units would otherwise read 2.5 of 2.
        var done = Math.Min(totalSize * progress / unitSize, total);
        var unit = GameState.Instance.LocaleController.Translate(string.Format(UnitLocaleIdFormat, kind));
        return $"{done:0.#}{unit}/{total}{unit}";
    }

    /// <inheritdoc cref="GetSizeStr"/>
    public void Setup(float progress, ulong totalSize)
    {
        Setup(progress);
        DownloadSizeText.SetupText(GetSizeStr(progress, totalSize));
    }
}
