/*
 * Turns an amount into short notation, puts it into the count format and writes it to the label.
 * Both SetupText overloads go straight to Write, so overriding one does not affect the other.
 */
using System.Numerics;
using Brasko.Utils.ComponentWrapper;
using Brasko.Utils.Texts;

namespace Brasko.Common.UI;

/// <summary>Shows an amount in the short notation, such as 1.5K.</summary>
public abstract class BaseCountView : GameComponent
{
    public const string DefaultCountFormat = "{0}";
    public const string CrossCountLocaleFormat = "x{0}";
    public const string PlusCountFormat = "+{0}";

    public TextWrapper? Text;

    /// <summary>
    /// A new format shows only at the next SetupText.
    /// </summary>
    public string CountFormat { get; set; } = DefaultCountFormat;

    /// <summary>The amount that was shown last.</summary>
    public BigInteger Value { get; private set; }

    public virtual void SetupText(BigInteger value) => Write(value);

    public virtual void SetupText(int value) => Write(value);

    private void Write(BigInteger value)
    {
        // The amount is kept even when there is no label.
        Value = value;
        Text?.SetupText(string.Format(CountFormat, value.ToBigNumberString()));
    }
}
