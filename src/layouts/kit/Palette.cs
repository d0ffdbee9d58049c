namespace Tarvik.Layouts;

/// <summary>The game's colours, for texts and tints.</summary>
public static class Palette
{
    /// <summary>Of all outlines, and of text on cream.</summary>
    public static readonly Color Brown = Color.Hex(0x5B3420);

    public static readonly Color SoftBrown = Color.Hex(0x9A6238);
    public static readonly Color Cream = Color.Hex(0xFFEFCF);
    public static readonly Color Gold = Color.Hex(0xFFE56B);
    public static readonly Color Green = Color.Hex(0x48AE2A);
    public static readonly Color Blue = Color.Hex(0x2585E0);
    public static readonly Color Orange = Color.Hex(0xFF8A1E);
    public static readonly Color Purple = Color.Hex(0x7F4FE0);
    public static readonly Color Red = Color.Hex(0xDF3B34);
    public static readonly Color Pink = Color.Hex(0xF0609B);
    public static readonly Color Sky = Color.Hex(0x7FD3F7);

    /// <summary>For dimming what is behind a window or a tutorial.</summary>
    public static readonly Color Shade = Color.Hex(0x24120A);
}

/// <summary>Green is the main action and blue the second; orange selects, purple is for boosters and red warns.</summary>
public enum ButtonColor { Green, Blue, Orange, Purple, Red, Grey }

public enum BarColor { Green, Blue, Gold, Pink, Purple, Red }
