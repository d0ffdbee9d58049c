using Brasko.Features.Localization;

namespace Brasko.Room.UI;

/// <summary>Writes the time left of an offer or an event into a text that is updated every frame, but only when it reads otherwise.</summary>
public sealed class OfferCountdown
{
    private long? _shownSeconds;
    private string? _shownTime;

    /// <summary>Makes the next <see cref="Show"/> write, whatever the text reads.</summary>
    public void Reset() => (_shownSeconds, _shownTime) = (null, null);

    /// <param name="textId">The text that the time goes into; none shows the time alone.</param>
    public void Show(LocaleTextDynamic text, TimeDelta left, string? textId)
    {
        var seconds = (long)left.Span.TotalSeconds;
        if (_shownSeconds == seconds)
            return;

        _shownSeconds = seconds;
        // The text counts minutes: most seconds it reads as before, and is the very same string.
        var time = left.GetOfferTimeString(TimePrecision.Month);
        if (ReferenceEquals(time, _shownTime))
            return;

        _shownTime = time;
        if (textId is null)
            text.SetTextRaw(time);
        else
            text.SetTextFormat(textId, time);
    }
}
