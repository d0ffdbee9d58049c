namespace Tarvik.Engine.Tests;

/// <summary>Writes its callbacks into a shared journal, and can act from inside one of them.</summary>
internal sealed class Probe : Behaviour
{
    [Shared] public List<string> Journal = [];
    public Action<string>? Reaction;

    protected override void OnWake() => Note("wake");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnUpdate() => Note("update");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
    protected override void OnFocus(bool focused) => Note("focus");

    private void Note(string callback)
    {
        Journal.Add($"{Name}.{callback}");
        Reaction?.Invoke(callback);
    }
}
