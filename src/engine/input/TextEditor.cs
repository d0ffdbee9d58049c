/*
 * Edits a line of text at a caret counted in UTF-16 units. Input passes text and keys to whichever
 * editor is in Input.Editor, so one at most has the focus. Type and Press invoke Changed even when
 * the value stays the same; Reset does not.
 */
using System.Globalization;

namespace Tarvik.Engine;

/// <summary>A line being typed: the value and the caret, moved by whole user-perceived characters.</summary>
internal sealed class TextEditor
{
    public string Value { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>0 for no limit.</summary>
    public int MaxLength { get; set; }

    public Action? Changed { get; init; }

    public Action? Submitted { get; init; }

    public bool HasFocus => Input.Editor == this;

    public void Reset(string value) => (Value, Caret) = (value, value.Length);

    public void Focus() => Input.Editor = this;

    public void Blur()
    {
        // Checked so that blurring this editor cannot take the focus from another.
        if (HasFocus)
            Input.Editor = null;
    }

    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            // The limit counts UTF-16 units: at 9 of 10, a two-unit emoji is skipped, but a later
            // single-unit letter still fits.
            if (System.Text.Rune.IsControl(rune) || (MaxLength > 0 && Value.Length + rune.Utf16SequenceLength > MaxLength))
                continue;
            Value = Value.Insert(Caret, rune.ToString());
            Caret += rune.Utf16SequenceLength;
        }
        Changed?.Invoke();
    }

    public void Press(Key key)
    {
        if (key == Key.V && Input.IsHeld(Key.Control))
            Type(Clipboard.Text);

        // The start of the last text element before the caret. After "e" plus a combining accent,
        // the caret is 2 and this is 0, so Backspace removes both.
        var before = Caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(Value[..Caret])[^1];
        var after = Caret + StringInfo.GetNextTextElementLength(Value, Caret);
        (Value, Caret) = key switch
        {
            Key.Backspace => (Value[..before] + Value[Caret..], before),
            Key.Delete => (Value[..Caret] + Value[after..], Caret),
            Key.Left => (Value, before),
            Key.Right => (Value, after),
            Key.Home => (Value, 0),
            Key.End => (Value, Value.Length),
            _ => (Value, Caret),
        };

        // The focus goes before the callbacks run, so a handler that calls Focus keeps it.
        if (key is Key.Enter or Key.Escape)
            Blur();
        Changed?.Invoke();
        if (key == Key.Enter)
            Submitted?.Invoke();
    }
}
