namespace Vosk.Utils.Logger.Handlers.FileHandler;

/// <summary>Gives a <see cref="FileTraceHandler"/> its regular flush, and its closing line when the game quits.</summary>
internal sealed class FileTraceKeeper(Action flush, Action endSession) : Behaviour
{
    private const float FlushInterval = 3f;

    private readonly CustomTimer _timer = new(FlushInterval);

    protected override void OnWake() => SceneObject.MakePersistent();

    protected override void OnUpdate()
    {
        if (_timer.UnscaledDeltaTick())
            flush();
    }

    protected override void OnDestroy() => endSession();
}
