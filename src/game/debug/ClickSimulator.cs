namespace Brasko.Utils;

/// <summary>Touches the screen under the mouse from the keyboard: T taps, Y presses long.</summary>
public sealed class ClickSimulator : Behaviour
{
    private const float LongTapSeconds = 1.5f;
    private const int Finger = 0;

    private static ClickSimulator? _instance;

    public static ClickSimulator Instance => _instance.IsAlive() ? _instance : _instance = Scenes.Find<ClickSimulator>() ?? Create();

    public static void ClickOnCursor() => ClickOnScreenPos(Input.PointerPosition);

    public static void ClickOnScreenPos(Vec2 pos)
    {
        Pointers.Press(pos, Finger);
        Pointers.Release(pos, Finger);
    }

    /// <param name="tapTime">Seconds of game time. The finger lifts even when the scene has changed meanwhile.</param>
    public static async Task LongTap(Vec2 pos, float tapTime)
    {
        Pointers.Press(pos, Finger);
        await Tasks.Delay(tapTime);
        Pointers.Release(pos, Finger);
    }

    protected override void OnUpdate()
    {
        if (Input.WentUp(Key.T))
            ClickOnCursor();
        if (Input.WentUp(Key.Y))
            LongTap(Input.PointerPosition, LongTapSeconds).Forget();
    }

    private static ClickSimulator Create()
    {
        var holder = SceneObject.Create("[Debug]ClickSimulator");
        holder.MakePersistent();
        return holder.Add(new ClickSimulator());
    }
}
