namespace Brasko.Core;

/// <summary>Holds saving back while a change of several steps is under way; closing the last open group saves.</summary>
public sealed class UnsaveGroup : IDisposable
{
    private GameState? _state;

    internal UnsaveGroup(GameState state) => _state = state;

    public void Dispose()
    {
        var state = _state;
        _state = null;
        state?.EndGroupSave();
    }
}
