namespace Brasko.Core.Controller.AbTestExceptions;

// Mistakes in the A/B document. They are logged, never thrown.

public sealed class AbTestMigrationException(string message) : Exception(message);

public sealed class AbTestOverrideException(string message) : Exception(message);

public sealed class AbTestParseException(string message) : Exception(message);
