using System.Runtime.CompilerServices;

namespace Vosk.Utils.Logger;

/// <summary>Builds the text of <c>Log.Trace(tag, $"...")</c>; when the line is switched off its holes are not even evaluated.</summary>
[InterpolatedStringHandler]
public ref struct TraceText
{
    private DefaultInterpolatedStringHandler _text;

    public TraceText(int literalLength, int formattedCount, int tag, out bool isEnabled)
    {
        IsEnabled = isEnabled = Log.IsEnabled(tag, LogType.Log);
        if (isEnabled)
            _text = new(literalLength, formattedCount);
    }

    internal bool IsEnabled { get; }

    public void AppendLiteral(string literal) => _text.AppendLiteral(literal);

    public void AppendFormatted<T>(T value, int alignment = 0, string? format = null) => _text.AppendFormatted(value, alignment, format);

    internal string ToStringAndClear() => _text.ToStringAndClear();
}
