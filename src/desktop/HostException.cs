namespace Tarvik.Desktop;

/// <summary>The machine lacks something that the game cannot run without. The message is for the player.</summary>
public sealed class HostException(string message) : Exception(message);
