/*
 * Gives each kind of event loss its own exception type, with a message and nothing else.
 * AnalyticsStateManager builds the one for a full store, and EventScheduler.DescribeLoss picks the
 * one for an upload. An exception that is not thrown has no stack trace, so the message must carry
 * the event id, the error and the counts.
 */
namespace Vosk.Analytics.Custom.Exceptions;

// None of these is thrown. They are reported when events are lost, and have a class each because crash reports are grouped by class.

public sealed class QueueOverflowException(string message) : Exception(message);

/// <summary>
/// Built for a lost event whose last status was ValidationFailed; the scheduler leaves server and
/// connection failures to RemoteExceptionFactory.
/// </summary>
public sealed class EventValidationFailedException(string message) : Exception(message);

public sealed class ClientErrorBadRequestException(string message) : Exception(message);

public sealed class ClientErrorOtherException(string message) : Exception(message);

public sealed class InternalServerErrorException(string message) : Exception(message);

public sealed class ServerErrorBadGatewayException(string message) : Exception(message);

public sealed class ServerErrorServerUnavailableException(string message) : Exception(message);

public sealed class ServerErrorGatewayTimeoutException(string message) : Exception(message);

public sealed class ServerErrorOtherException(string message) : Exception(message);

public sealed class ConnectionErrorCannotResolveHostException(string message) : Exception(message);

public sealed class ConnectionErrorCannotConnectException(string message) : Exception(message);

public sealed class ConnectionErrorSslException(string message) : Exception(message);

public sealed class ConnectionErrorTimeoutException(string message) : Exception(message);

public sealed class ConnectionErrorNoDataException(string message) : Exception(message);

public sealed class ConnectionErrorOtherException(string message) : Exception(message);
