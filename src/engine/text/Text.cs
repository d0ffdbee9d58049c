namespace Tarvik.Engine;

/// <summary>
/// A label. It understands the tags <c>color</c>, <c>size</c>, <c>b</c> and <c>sprite</c>, takes its outline and shadow from its
/// material, and is shaped only when it is drawn or measured after a change.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private const float SizePrecision = 0.25f;

    private readonly TextLayout _layout = new();
    private readonly TextPicture _picture;
    // The characters, whichever way they came, go with a clone: a layout's fixed label has no other copy.
    [Cloned] private string? _value = "";
    [Cloned] private char[] _chars = [];
    [Cloned] private int _charCount;
    private bool _isShaped;
    private int _fontGeneration;
    private Rect? _placedIn;
    private float? _preferredWidth;
    private (float Width, float Height)? _preferredHeight;

    public Text()
    {
        _picture = new TextPicture(_layout);
        RaycastTarget = false;
    }

    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Value
    {
        get => _value ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (!Content.SequenceEqual(value))
                ChangeContent(value);
        }
    }

    /// <summary>Null is <see cref="Font.ExtraBold"/>.</summary>
    public Font? Font { get; set => Reshape(ref field, value); }

    /// <summary>Switch it off for text from outside, whose angle brackets are not ours.</summary>
    public bool RichText { get; set => Reshape(ref field, value); } = true;

    public SpriteSheet? SpriteSheet { get; set => Reshape(ref field, value); }

    /// <summary>The size without <see cref="AutoSize"/>; see <see cref="FittedFontSize"/> for the size that is shown.</summary>
    public float FontSize { get; set => Rearrange(ref field, value); } = 52;

    /// <summary>Uses the largest size from <see cref="FontSizeMin"/> to <see cref="FontSizeMax"/> at which the text fits.</summary>
    public bool AutoSize { get; set => Rearrange(ref field, value); }

    public float FontSizeMin { get; set => Rearrange(ref field, value); } = 18;

    /// <summary>Until it is set, it follows <see cref="FontSize"/>.</summary>
    public float FontSizeMax
    {
        get => field > 0 ? field : FontSize;
        set => Rearrange(ref field, value);
    }

    public Alignment Alignment { get; set => Rearrange(ref field, value); } = Alignment.Center;

    public bool Wrap { get; set => Rearrange(ref field, value); } = true;

    /// <summary>Added between lines, in hundredths of the font size. Lines never come so close that they touch.</summary>
    public float LineSpacing { get; set => Rearrange(ref field, value); }

    public float FittedFontSize => Arranged().FontSize;

    public int LineCount => Arranged().Lines.Count;

    /// <summary>The size of its smallest letter as shown, after <see cref="AutoSize"/> and the size tags; 0 when it shows none.</summary>
    public float SmallestLetterSize
    {
        get
        {
            var layout = Arranged();
            var smallest = float.MaxValue;
            for (var i = 0; i < layout.Chars.Count; i++)
            {
                var codePoint = layout.Chars[i].CodePoint;
                if (!layout.Chars[i].IsSprite && codePoint != '\n' && !LineBreaks.IsSpace(codePoint))
                    smallest = Math.Min(smallest, layout.SizeOf(i));
            }
            return smallest == float.MaxValue ? 0 : smallest;
        }
    }

    /// <summary>Whether the text reaches out of its rectangle, or had to cut a word to stay in it.</summary>
    public bool Overflows => !Arranged().Fits(Room.X, Room.Y);

    /// <summary>Whether a sprite tag names a picture that no sheet has.</summary>
    public bool HasMissingSprite => Shaped().Chars.Exists(character => character is { IsSprite: true, Sprite: null });

    /// <summary>The characters without the tags, placed as they are now, to read or to give effects.</summary>
    public IReadOnlyList<TextCharacter> Characters
    {
        get
        {
            Arranged();
            return _picture.Characters;
        }
    }

    /// <summary>The width without wrapping.</summary>
    public float PreferredWidth => FollowFonts()._preferredWidth ??= Trial(float.MaxValue).Width;

    /// <summary>The height at the present width.</summary>
    public float PreferredHeight
    {
        get
        {
            if (FollowFonts()._preferredHeight is not { } known || known.Width != WrapWidth)
                _preferredHeight = known = (WrapWidth, Trial(WrapWidth).Height);
            return known.Height;
        }
    }

    /// <summary>Whose caret to show.</summary>
    internal TextEditor? Editor { get; set; }

    /// <summary>A label on a plain transform has no box to keep to.</summary>
    private Vec2 Room => Transform is RectTransform rect ? rect.Size : Vec2.One * float.MaxValue;

    private float WrapWidth => Wrap ? Room.X : float.MaxValue;

    private ReadOnlySpan<char> Content => _value is { } value ? value : _chars.AsSpan(0, _charCount);

    /// <summary>
    /// Shows these characters, which are copied and made into a string only when <see cref="Value"/> is read. A clock that ticks every
    /// second writes itself here, so that it leaves no garbage behind.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> value)
    {
        if (Content.SequenceEqual(value))
            return;

        if (_chars.Length < value.Length)
            _chars = new char[Math.Max(value.Length, 2 * _chars.Length)];
        value.CopyTo(_chars);
        _charCount = value.Length;
        ChangeContent(null);
    }

    LayoutSize ILayoutElement.Measure(Axis axis) => new(0, axis == Axis.Horizontal ? PreferredWidth : PreferredHeight, 0);

    protected override void OnEnable() => UiLayout.MarkDirty(Transform);

    protected override void OnDisable()
    {
        _picture.Release();
        UiLayout.MarkDirty(Transform);
    }

    protected internal override void Draw(Painter painter)
    {
        Arranged();
        _picture.Draw(painter, TintedColor, Material);
        if (Editor is { HasFocus: true })
            _picture.DrawCaret(painter, Editor, TintedColor);
    }

    private void ChangeContent(string? value)
    {
        _value = value;
        _isShaped = false;
        (_placedIn, _preferredWidth, _preferredHeight) = (null, null, null);
        if (IsActiveAndEnabled)
            UiLayout.MarkDirty(Transform);
        _picture.ResetEffects();
    }

    private bool Reshape<T>(ref T setting, T value)
    {
        var changed = Rearrange(ref setting, value);
        _isShaped &= !changed;
        return changed;
    }

    private bool Rearrange<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        (_placedIn, _preferredWidth, _preferredHeight) = (null, null, null);
        if (IsActiveAndEnabled)
            UiLayout.MarkDirty(Transform);
        return true;
    }

    /// <summary>Forgets the shaping when the fonts' choice of faces has changed since, as it does with the language.</summary>
    private Text FollowFonts()
    {
        if (_fontGeneration == Font.Generation)
            return this;

        _fontGeneration = Font.Generation;
        if (_isShaped)
        {
            _isShaped = false;
            (_placedIn, _preferredWidth, _preferredHeight) = (null, null, null);
            if (IsActiveAndEnabled)
                UiLayout.MarkDirty(Transform);
        }
        return this;
    }

    private TextLayout Shaped()
    {
        FollowFonts();
        if (!_isShaped)
            _layout.Shape(Content, RichText, Font ?? Font.ExtraBold, SpriteSheet);
        _isShaped = true;
        return _layout;
    }

    /// <summary>The text at its full size and some width, which undoes the arrangement for drawing.</summary>
    private TextLayout Trial(float width)
    {
        _placedIn = null;
        Shaped().Break(AutoSize ? FontSizeMax : FontSize, width, LineSpacing);
        return _layout;
    }

    private TextLayout Arranged()
    {
        if (FollowFonts()._placedIn == Rect)
            return _layout;

        Shaped().Break(AutoSize ? LargestFittingSize() : FontSize, WrapWidth, LineSpacing);
        _picture.Place(Rect, Alignment);
        _placedIn = Rect;
        return _layout;
    }

    private float LargestFittingSize()
    {
        var (fitting, tooLarge) = (Math.Min(FontSizeMin, FontSizeMax), FontSizeMax);
        if (FitsAt(tooLarge))
            return tooLarge;

        while (tooLarge - fitting > SizePrecision)
        {
            var middle = (fitting + tooLarge) / 2;
            (fitting, tooLarge) = FitsAt(middle) ? (middle, tooLarge) : (fitting, middle);
        }
        return fitting;
    }

    private bool FitsAt(float size)
    {
        _layout.Break(size, WrapWidth, LineSpacing);
        return _layout.Fits(Room.X, Room.Y);
    }
}
