namespace Vosk.CascadeEvent.Exceptions;

// None of these is thrown: they are handed to the host's exception callback.

public sealed class CascadeEventNotActiveException(string message) : Exception(message);

public sealed class CascadeEventInfoNotFoundException(string message) : Exception(message);

public sealed class CascadeEventNullConfigException(string message) : Exception(message);

public sealed class CascadeEventStateLoadException(string message, Exception cause) : Exception(message, cause);
