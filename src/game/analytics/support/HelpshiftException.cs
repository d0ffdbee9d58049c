namespace Brasko.Core.Controller.Helpshift;

/// <summary>The support service could not be set up.</summary>
public sealed class HelpshiftException(string message) : Exception(message);
