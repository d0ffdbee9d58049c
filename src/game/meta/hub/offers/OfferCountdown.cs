using Brasko.Features.Localization;

namespace Brasko.Room.UI;

/// <summary>
/// Writes the time left of an offer or an event into a text that is updated every frame, but only when it reads otherwise. It writes
/// the characters in place, without making strings of them.
/// </summary>
public sealed class OfferCountdown
{
    // The time with the longest sentence around it that a language has.
    private const int LongestText = 256;

    private readonly char[] _shown = new char[LongestText];
    private int? _shownLength;
    private long? _shownSeconds;

    /// <summary>Makes the next <see cref="Show"/> write, whatever the text reads.</summary>
    public void Reset() => (_shownSeconds, _shownLength) = (null, null);

    /// <param name="textId">The text that the time goes into; none shows the time alone.</param>
    public void Show(LocaleTextDynamic text, TimeDelta left, string? textId)
    {
        var seconds = (long)left.Span.TotalSeconds;
        if (_shownSeconds == seconds)
            return;

        _shownSeconds = seconds;
        Span<char> written = stackalloc char[LongestText];
        var time = new OfferTime(left);
        written = written[..(textId is null
            ? time.Write(written)
            : GameState.Instance.LocaleController.TranslateFormat(written, textId, time))];

        // The text counts minutes: most seconds it reads as before.
        if (_shownLength is { } length && written.SequenceEqual(_shown.AsSpan(0, length)))
            return;

        written.CopyTo(_shown);
        _shownLength = written.Length;
        text.SetTextRaw(written);
    }

    /// <summary>The time left as an offer shows it, down to minutes.</summary>
    private readonly record struct OfferTime(TimeDelta Left) : ISpanFormattable
    {
        public int Write(Span<char> destination) => Left.FormatOfferTime(destination, TimePrecision.Month);

        public bool TryFormat(Span<char> destination, out int charsWritten, ReadOnlySpan<char> format, IFormatProvider? provider)
        {
            Span<char> time = stackalloc char[LongestText];
            var written = time[..Write(time)];
            var fits = written.TryCopyTo(destination);
            charsWritten = fits ? written.Length : 0;
            return fits;
        }

        public string ToString(string? format, IFormatProvider? formatProvider) => ToString();

        public override string ToString() => Left.GetOfferTimeString(TimePrecision.Month);
    }
}
