namespace Vosk.CascadeEvent.Exceptions;

// None of these is thrown: they are handed to the host's exception callback.

public sealed class CascadeEventNotActiveException(string message) : Exception(message);

public sealed class CascadeEventInfoNotFoundException(string message) : Exception(message);

public sealed class CascadeEventNullConfigException(string message) : Exception(message);

public sealed class CascadeEventAlreadyActiveException(string message) : Exception(message);

public sealed class CascadeEventStateLoadException(string message, Exception cause) : Exception(message, cause);

// Kept for hosts that tell these cases apart; the library itself reports neither.

public sealed class CascadeEventAlreadyCompletedException(string message) : Exception(message);

public sealed class CascadeEventAlreadyConcludedException(string message) : Exception(message);
