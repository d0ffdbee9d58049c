using Vosk.Utils.Exceptions;

namespace Brasko.Loading;

/// <summary>Something that a scene needs could not be loaded.</summary>
public sealed class LoadException(string reason) : WrapperException($"Loading scene assets failed: '{reason}'.");
