namespace Vosk.Core.ConfigSerializer;

/// <summary>The parser stores the object's position in its list or set in this <c>int</c> property.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class SequenceIndexAttribute : Attribute;

/// <summary>Lists of this configuration class are read through its own <c>Load</c> or its value parser, not its declarations.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ForceLegacyAttribute : Attribute;
