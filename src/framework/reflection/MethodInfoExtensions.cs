/*
 * Joins the declaring type's name, with or without its namespace, to the method's, with "?" where
 * there is none.
 */
using System.Reflection;

namespace Vosk.Utils.Reflection;

/// <summary>Method names for log messages.</summary>
public static class MethodInfoExtensions
{
    public static string GetFullName(this MethodBase method) => $"{method.DeclaringType?.FullName ?? "?"}.{method.Name}";

    public static string GetShortName(this MethodBase method) => $"{method.DeclaringType?.Name ?? "?"}.{method.Name}";
}
