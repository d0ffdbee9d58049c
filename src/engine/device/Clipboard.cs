namespace Tarvik.Engine;

/// <summary>The system's clipboard when a host has connected one, else a text kept in memory.</summary>
public static class Clipboard
{
    private static string _text = "";
    private static Func<string> _read = () => _text;
    private static Action<string> _write = text => _text = text;

    public static string Text
    {
        get => _read();
        set => _write(value);
    }

    public static void Connect(Func<string> read, Action<string> write) => (_read, _write) = (read, write);
}
