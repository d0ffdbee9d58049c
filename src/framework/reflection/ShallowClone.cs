using System.Collections;
using System.Reflection;

namespace Brasko.Utils;

/// <summary>Property-by-property copies of plain objects. A failure is logged and the partly filled copy returned.</summary>
public static class ShallowClone<T> where T : class, new()
{
    public static T Clone(T source)
    {
        var copy = new T();
        CopyInto(copy, source, PropertiesOf(source), value => value);
        return copy;
    }

    /// <summary>Copies the writable properties into a new object of the same type, giving it arrays and lists of its own.</summary>
    public static object? ConfigDeepClone(object? source)
    {
        if (source is null)
            return null;

        var copy = ReflectionUtils.CreateObjectWithActivator(source.GetType());
        CopyInto(copy, source, PropertiesOf(source).Where(property => property.CanWrite), value => value switch
        {
            Array array => array.Clone(),
            IList list => Activator.CreateInstance(list.GetType(), list),
            _ => value,
        });
        return copy;
    }

    private static PropertyInfo[] PropertiesOf(object source) =>
        source.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance);

    private static void CopyInto(object copy, object source, IEnumerable<PropertyInfo> properties, Func<object?, object?> duplicate)
    {
        try
        {
            foreach (var property in properties)
                property.SetValue(copy, duplicate(property.GetValue(source)));
        }
        catch (Exception e)
        {
            Log.TraceException(e, important: true);
        }
    }
}
