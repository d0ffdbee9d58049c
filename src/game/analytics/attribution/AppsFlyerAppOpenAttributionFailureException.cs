namespace Vosk.Appsflyer.Exceptions;

/// <summary>The attribution service could not tell which link opened the game.</summary>
public sealed class AppsFlyerAppOpenAttributionFailureException(string error) : Exception(error);
