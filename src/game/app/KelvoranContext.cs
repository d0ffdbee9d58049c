/*
 * Holds one shared instance, created by the type's static initialiser.
 */
namespace Brasko.Context;

// TODO
public sealed class KelvoranContext
{
    public static KelvoranContext Instance { get; } = new();
}
