using Vosk.Utils.Exceptions;

namespace Brasko.Core;

public sealed class GameStateLoadException : WrapperException
{
    public GameStateLoadException(string document, Exception reason) : base($"Failed to load state: '{document}'.", reason) =>
        Document = document;

    public GameStateLoadException(string path, string previousSaveResult, Exception reason)
        : base($"Failed to load state from '{path}', previousSaveResult: '{previousSaveResult}'", reason) => Document = path;

    /// <summary>The document's name or path, as the loader knew it.</summary>
    public string Document { get; }
}

public sealed class GameStateSaveException(string document, Exception? reason)
    : WrapperException($"Failed to save state: '{document}'.", reason);

/// <summary>A well-formed document that this client refuses to read.</summary>
public sealed class JsonStateException(string message, StateData.StateCheckResult loadResult) : WrapperException(message)
{
    public StateData.StateCheckResult LoadResult { get; } = loadResult;
}
