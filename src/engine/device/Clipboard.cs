namespace Tarvik.Engine;

/// <summary>The system's clipboard when a host has connected one, else a text kept in memory.</summary>
public static class Clipboard
{
    private static string s_text = "";
    private static Func<string> s_read = () => s_text;
    private static Action<string> s_write = text => s_text = text;

    public static string Text
    {
        get => s_read();
        set => s_write(value);
    }

    public static void Connect(Func<string> read, Action<string> write) => (s_read, s_write) = (read, write);
}
