namespace Tarvik.Engine;

/// <summary>
/// The state of the pointer and the keys in this frame. The host feeds events at any time; they take effect, in order, at the
/// start of the next frame, so a press and its release may both show in one frame.
/// </summary>
public static class Input
{
    /// <summary>The pointer id of the mouse. Fingers count from 0.</summary>
    public const int Mouse = -1;

    private static readonly Queue<Fed> Pending = [];
    private static readonly Presses<Key> Keys = new();
    private static readonly Presses<int> Touches = new();

    private enum Kind { PointerDown, PointerMove, PointerUp, Wheel, Acceleration, KeyDown, KeyUp, Text, Cancel }

    /// <summary>The screen point of the pointer that moved last.</summary>
    public static Vec2 PointerPosition { get; private set; }

    public static bool PointerWentDown => Touches.Down.Count > 0;

    public static bool PointerWentUp => Touches.Up.Count > 0;

    public static bool PointerIsHeld => Touches.Held.Count > 0;

    /// <summary>Whether any key or pointer is down, or was at some moment of this frame.</summary>
    public static bool AnyHeld => PointerIsHeld || PointerWentDown || Keys.Held.Count > 0 || Keys.Down.Count > 0;

    /// <summary>Notches turned in this frame; y is positive away from the user.</summary>
    public static Vec2 Wheel { get; private set; }

    /// <summary>The reading that an accelerometer gave in this frame; none on a device without one.</summary>
    public static Vec2? Acceleration { get; private set; }

    /// <summary>
    /// Set while something that is not the game, such as an advert, fills the screen. A press that begins meanwhile never shows in
    /// the polled state, even when it ends later; the cover reads its own keys with <see cref="WentDownUnderCover"/>.
    /// </summary>
    public static bool IsCovered { get; set; }

    /// <summary>Whether a text field has the focus, so that the host should deliver typed text.</summary>
    public static bool WantsText => Editor != null;

    internal static TextEditor? Editor { get; set; }

    public static bool WentDown(Key key) => Keys.Down.Contains(key);

    public static bool WentUp(Key key) => Keys.Up.Contains(key);

    public static bool IsHeld(Key key) => Keys.Held.Contains(key);

    public static bool WentDownUnderCover(Key key) => Keys.CoveredDown.Contains(key);

    /// <summary>Like the other pointer feeds, takes pixels of the host's surface, from its top-left corner.</summary>
    public static void FeedPointerDown(float x, float y, int id = Mouse) =>
        Pending.Enqueue(new(Kind.PointerDown, Screen.FromSurface(x, y), id));

    public static void FeedPointerMove(float x, float y, int id = Mouse) =>
        Pending.Enqueue(new(Kind.PointerMove, Screen.FromSurface(x, y), id));

    public static void FeedPointerUp(float x, float y, int id = Mouse) =>
        Pending.Enqueue(new(Kind.PointerUp, Screen.FromSurface(x, y), id));

    public static void FeedWheel(float x, float y) => Pending.Enqueue(new(Kind.Wheel, new Vec2(x, y)));

    public static void FeedAcceleration(float x, float y) => Pending.Enqueue(new(Kind.Acceleration, new Vec2(x, y)));

    /// <summary>Repeats of a held key may be fed too: text fields use them, and the polled state ignores them.</summary>
    public static void FeedKey(Key key, bool down) => Pending.Enqueue(new(down ? Kind.KeyDown : Kind.KeyUp, Id: (int)key));

    public static void FeedText(string text) => Pending.Enqueue(new(Kind.Text, Text: text));

    /// <summary>Lets go of every key and pointer without a click, for when the window loses the focus.</summary>
    public static void FeedCancel() => Pending.Enqueue(new(Kind.Cancel));

    internal static void Process()
    {
        Keys.BeginFrame();
        Touches.BeginFrame();
        (Wheel, Acceleration) = (default, null);
        // What a handler feeds waits for the next frame.
        for (var count = Pending.Count; count > 0; count--)
            Apply(Pending.Dequeue());
    }

    internal static void Reset()
    {
        Pending.Clear();
        Keys.Clear();
        Touches.Clear();
        Pointers.Reset();
        (PointerPosition, Wheel, IsCovered, Editor) = (default, default, false, null);
    }

    private static void Apply(Fed fed)
    {
        if (fed.Kind is Kind.PointerDown or Kind.PointerMove or Kind.PointerUp)
            PointerPosition = fed.Point;

        switch (fed.Kind)
        {
            case Kind.PointerDown:
                Touches.Press(fed.Id);
                Pointers.Press(fed.Point, fed.Id);
                break;
            case Kind.PointerMove:
                Pointers.Move(fed.Point, fed.Id);
                break;
            case Kind.PointerUp:
                Touches.Release(fed.Id);
                Pointers.Release(fed.Point, fed.Id);
                break;
            case Kind.Wheel:
                Wheel += fed.Point;
                Pointers.TurnWheel(PointerPosition, fed.Point);
                break;
            case Kind.Acceleration:
                Acceleration = fed.Point;
                break;
            case Kind.KeyDown when Editor != null && (Key)fed.Id is not (Key.Shift or Key.Control or Key.Alt):
                Editor.Press((Key)fed.Id);
                break;
            case Kind.KeyDown:
                Keys.Press((Key)fed.Id);
                break;
            case Kind.KeyUp:
                Keys.Release((Key)fed.Id);
                break;
            case Kind.Text:
                Editor?.Type(fed.Text);
                break;
            case Kind.Cancel:
                Keys.Clear();
                Touches.Clear();
                Pointers.CancelAll();
                break;
        }
    }

    private readonly record struct Fed(Kind Kind, Vec2 Point = default, int Id = 0, string Text = "");

    private sealed class Presses<T>
    {
        private readonly HashSet<T> _coveredHeld = [];

        public HashSet<T> Held { get; } = [];

        public HashSet<T> Down { get; } = [];

        public HashSet<T> Up { get; } = [];

        public HashSet<T> CoveredDown { get; } = [];

        public void Press(T what)
        {
            if (Held.Contains(what) || _coveredHeld.Contains(what))
                return;
            (IsCovered ? _coveredHeld : Held).Add(what);
            (IsCovered ? CoveredDown : Down).Add(what);
        }

        public void Release(T what)
        {
            _coveredHeld.Remove(what);
            if (Held.Remove(what))
                Up.Add(what);
        }

        public void BeginFrame()
        {
            Down.Clear();
            Up.Clear();
            CoveredDown.Clear();
        }

        public void Clear()
        {
            BeginFrame();
            Held.Clear();
            _coveredHeld.Clear();
        }
    }
}
