/*
 * Wraps what a subscriber threw, naming the event type, for HandlerBase to log.
 */
using Vosk.Utils.Exceptions;

namespace Vosk.Events;

public sealed class EventCallbackException(Type eventType, Exception innerException)
    : WrapperException($"Failed to call event callback for {eventType.Name}", innerException);
