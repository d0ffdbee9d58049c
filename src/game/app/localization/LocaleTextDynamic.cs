namespace Brasko.Features.Localization;

/// <summary>A text that code fills with an id and its arguments, or with a raw string.</summary>
public sealed class LocaleTextDynamic : BaseLocaleText
{
    /// <summary>What it shows until it is given something.</summary>
    public const string UnsetText = "///";

    private string? _curRawText;
    private string? _curLocaleId;
    private object?[] _curArgs = [];
    private bool _isWritten;

    public bool HasRawText => _curRawText is not null || _isWritten;

    public bool HasArgs => _curArgs.Length > 0;

    public void SetText(string? id) => InitLocalized(id);

    /// <inheritdoc cref="InitLocalized"/>
    public void SetTextFormat(string? id, params object?[] args) => InitLocalized(id, args);

    /// <summary>The arguments become strings at once: number formats do not apply, and a change of language leaves them alone.</summary>
    public void InitLocalized(string? id, params object?[] args)
    {
        (_curRawText, _isWritten) = (null, false);
        _curLocaleId = id ?? "";
        _curArgs = [.. args.Select(arg => arg.IsAlive() ? arg.ToString() : null)];
        UpdateText();
    }

    public void SetTextRaw(string? text)
    {
        if (text is null)
        {
            Log.TraceError(BraskoLogTag.Locale, "Can't set Raw Text. The input text is null");
            return;
        }

        Deinit();
        _curRawText = text;
        UpdateText();
    }

    /// <summary>
    /// Shows characters as they are, without making a string of them, for a clock that ticks every second. Until it is set again
    /// a change of language leaves them alone.
    /// </summary>
    public void SetTextRaw(ReadOnlySpan<char> text)
    {
        Deinit();
        _isWritten = true;
        Text.SetValue(text);
        FitLineSpacing(GameState.SafeInstance?.LocaleController);
    }

    /// <summary>Forgets the text without redrawing.</summary>
    public void Deinit() => (_curRawText, _curLocaleId, _curArgs, _isWritten) = (null, null, [], false);

    public void SetTextColor(Color color) => Text.Color = color;

    protected override string Compose(LocaleController? locale)
    {
        if (_isWritten)
            return Text.Value;
        if (_curLocaleId is null)
            return _curRawText ?? UnsetText;

        return (HasArgs ? locale?.TranslateFormat(_curLocaleId, _curArgs) : locale?.Translate(_curLocaleId)) ?? "";
    }
}
