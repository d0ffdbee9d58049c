using System.Numerics;

namespace Tarvik.Engine;

/// <summary>One character of a text. Its effects last until the text's value changes.</summary>
public sealed class TextCharacter
{
    private readonly TextPicture _picture;

    internal TextCharacter(TextPicture picture) => _picture = picture;

    public int Line { get; internal set; }

    /// <summary>False for spaces and line breaks.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The character's middle in the text's local units, before any effect.</summary>
    public Vec2 Center { get; internal set; }

    public Vec2 Offset { get; set => Change(ref field, value); }

    public float Scale { get; set => Change(ref field, value); } = 1;

    public float Alpha { get; set => Change(ref field, value); } = 1;

    /// <summary>Degrees anticlockwise about the middle.</summary>
    public float Rotation { get; set => Change(ref field, value); }

    /// <summary>Raises the character apart from <see cref="Offset"/>, so that a bent text can also be animated.</summary>
    public float Lift { get; set => Change(ref field, value); }

    /// <summary>From units around the character's middle to the text's.</summary>
    internal Matrix3x2 Matrix =>
        Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation))
        * Matrix3x2.CreateTranslation(Center.X + Offset.X, Center.Y + Offset.Y + Lift);

    public void ResetEffects() => (Offset, Scale, Alpha, Rotation, Lift) = (default, 1, 1, 0, 0);

    private void Change<T>(ref T effect, T value)
    {
        if (EqualityComparer<T>.Default.Equals(effect, value))
            return;
        effect = value;
        _picture.Invalidate();
    }
}
