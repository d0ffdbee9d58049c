namespace Vosk.Core.ConfigSerializer;

/// <summary>The text forms of a time span. No format means <see cref="Sec"/>.</summary>
public static class TimeDeltaFormat
{
    public const string Sec = "sec";
    public const string Ms = "ms";
    public const string Hr = "hr";
    public const string Min = "min";

    /// <summary>Parts with their units, such as "1m 30s". A number without a unit reads as zero.</summary>
    public const string Complex = "cmplx";

    /// <summary>Read like <see cref="Complex"/>, written in seconds alone: "90s".</summary>
    public const string ComplexSeconds = "cmplx_s";

    public const int DefaultRound = 2;

    public static float GetRoundValue(float value) => (float)Math.Round((double)value, DefaultRound, MidpointRounding.ToEven);
}
