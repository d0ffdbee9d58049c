/*
 * Carries object graphs, above all delegates with their closures, into another load context. Copy
 * walks a graph and rebuilds what belongs to copied assemblies, while the Map methods find the
 * matching types and methods by metadata token, which holds only if both contexts load the same
 * build. Once the copied code has run, CopyCapturedVariablesBack brings changed variables home to
 * the closures that Copy recorded.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Tarvik.Playtest;

/// <summary>Rebuilds objects out of another load context's copies of their classes.</summary>
internal sealed class ContextCopier(AssemblyLoadContext target)
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by identity, so equal but separate objects stay separate, and an object reached twice
    /// has one copy.
    /// </summary>
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<CapturedVariable> _captured = [];

    /// <summary>
    /// The order of the arms matters. An Action has a type that maps to itself, yet its method may
    /// be in a copied assembly, so delegates are tested before the arm that passes values through.
    /// </summary>
    [return: NotNullIfNotNull(nameof(value))]
    public object? Copy(object? value) => value switch
    {
        null => null,
        _ when _copies.TryGetValue(value, out var known) => known,
        Type type => Map(type),
        Delegate code when Map(code.Method) is var method && method != code.Method =>
            Delegate.CreateDelegate(Map(code.GetType()), Copy(code.Target), method),
        _ when Map(value.GetType()) == value.GetType() => value,
        Array array => CopyArray(array),
        _ => CopyFields(value),
    };

    public void CopyCapturedVariablesBack()
    {
        var back = new ContextCopier(AssemblyLoadContext.GetLoadContext(typeof(ContextCopier).Assembly) ?? AssemblyLoadContext.Default);
        foreach (var variable in _captured)
        {
            // An untouched variable is left alone, since code outside may have changed it meanwhile.
            if (variable.CopiedField.GetValue(_copies[variable.Closure]) is var now && !Equals(now, variable.FirstValue))
                variable.Field.SetValue(variable.Closure, back.Copy(now));
        }
    }

    /// <summary>
    /// Sorted by token because reflection promises no order, and both sides must line up for Zip.
    /// Base classes are walked one by one, since GetFields leaves out their private fields.
    /// </summary>
    private static IEnumerable<FieldInfo> Fields(Type? type) =>
        type is null ? [] : type.GetFields(Declared).OrderBy(field => field.MetadataToken).Concat(Fields(type.BaseType));

    private Array CopyArray(Array array)
    {
        var copy = Array.CreateInstanceFromArrayType(Map(array.GetType()), array.Length);
        // Recorded before the elements are copied, so that a cycle leading back here finds the
        // copy and ends.
        _copies[array] = copy;
        for (var i = 0; i < array.Length; i++)
            copy.SetValue(Copy(array.GetValue(i)), i);

        return copy;
    }

    private object CopyFields(object value)
    {
        // No constructor runs; the fields alone make up the copy. It is recorded first, for cycles
        // as with arrays.
        var copy = _copies[value] = RuntimeHelpers.GetUninitializedObject(Map(value.GetType()));
        foreach (var (field, copiedField) in Fields(value.GetType()).Zip(Fields(copy.GetType())))
        {
            var content = Copy(field.GetValue(value));
            copiedField.SetValue(copy, content);
            // A captured int or string counts as plain; a captured Func or a nested closure does
            // not, and is not written back.
            var isPlain = field.FieldType.IsValueType
                || (field.FieldType == copiedField.FieldType && !field.FieldType.IsSubclassOf(typeof(Delegate)));
            if (isPlain && value.GetType().IsDefined(typeof(CompilerGeneratedAttribute)))
                _captured.Add(new CapturedVariable(value, field, copiedField, content));
        }

        return copy;
    }

    /// <summary>
    /// Arrays and generics are taken apart because a List from the system may hold a copied class.
    /// Types outside the copied assemblies map to themselves, which Copy uses as its test.
    /// </summary>
    private Type Map(Type type) =>
        type.IsSZArray && type.GetElementType() is { } element ? Map(element).MakeArrayType()
        : type.IsConstructedGenericType ? Map(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Map)])
        : type.Assembly.GetName() is var assembly && Isolation.IsCopied(assembly)
            ? target.LoadFromAssemblyName(assembly).ManifestModule.ResolveType(type.MetadataToken)
        : type;

    private MethodInfo Map(MethodInfo method)
    {
        if (method.DeclaringType is not { } owner || Map(owner) == owner)
            return method;

        var copy =
            Map(owner).GetMethods(Declared | BindingFlags.Static).Single(candidate => candidate.MetadataToken == method.MetadataToken);
        return method.IsGenericMethod ? copy.MakeGenericMethod([.. method.GetGenericArguments().Select(Map)]) : copy;
    }

    private sealed record CapturedVariable(object Closure, FieldInfo Field, FieldInfo CopiedField, object? FirstValue);
}
