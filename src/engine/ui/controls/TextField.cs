/*
 * Keeps the text in both Value and a TextEditor, in step with each other. A click loads Value into
 * the editor and focuses it; edits return through TakeTyped to the Value setter, which refreshes
 * the label and placeholder before raising Changed.
 */
namespace Tarvik.Engine;

/// <summary>One line of text that can be typed after a tap. Enter, Escape or a press elsewhere ends the typing.</summary>
public sealed class TextField : Selectable
{
    private readonly TextEditor _editor;

    public TextField()
    {
        PressedScale = 1;
        _editor = new TextEditor { Changed = TakeTyped, Submitted = () => Diagnostics.GuardEach(Submitted, Value) };
    }

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    public required Text Label { get; set; }

    /// <summary>Shown while the value is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int MaxLength { get; set; }

    public string Value
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            // Typed text already equals the editor's, so only a value set from elsewhere resets
            // it.
            if (_editor.Value != value)
                _editor.Reset(value);
            // A value set before waking is shown later by OnWake.
            if (IsAwake)
                Show();
            Diagnostics.GuardEach(Changed, value);
        }
    } = "";

    public void Focus()
    {
        // The limit is handed over only here, so changing MaxLength during typing waits for the
        // next focus.
        _editor.MaxLength = MaxLength;
        _editor.Reset(Value);
        _editor.Focus();
    }

    protected override void OnWake()
    {
        (Label.RichText, Label.Wrap, Label.Editor) = (false, false, _editor);
        Show();
    }

    protected override void OnClick() => Focus();

    protected override void OnDisable()
    {
        base.OnDisable();
        _editor.Blur();
    }

    private void TakeTyped() => Value = _editor.Value;

    private void Show()
    {
        Label.Value = Value;
        Placeholder?.Enabled = Value.Length == 0;
    }
}
