using System.Globalization;

namespace Vosk.Core.ConfigSerializer;

/// <summary>
/// The attribute values that the reading of documents on one thread could not take while a scope was open, each of which its
/// property got as its type's fallback. Whoever reads a document from outside can so tell them all in one line, rather than a line
/// for each as the value parsers otherwise log them.
/// </summary>
public sealed class UnreadableValues : IDisposable
{
    // For each thread, and not in a thread-static field, which a thread that outlives an unloaded copy of ours must not have touched.
    // Held as an object: a thread's slot for a class of ours would be such a field of the runtime's own.
    private static readonly ThreadLocal<object?> s_current = new();

    private readonly UnreadableValues? _outer;
    private readonly List<UnreadableValue> _found = [];

    private UnreadableValues()
    {
        _outer = Current;
        s_current.Value = this;
    }

    /// <summary>The innermost scope open on this thread, if any.</summary>
    public static UnreadableValues? Current => (UnreadableValues?)s_current.Value;

    public IReadOnlyList<UnreadableValue> Found => _found;

    /// <summary>Opens a scope on this thread, until it is disposed.</summary>
    public static UnreadableValues Collect() => new();

    public void Add(UnreadableValue value) => _found.Add(value);

    public void Dispose() => s_current.Value = _outer;
}

/// <summary>An attribute of an element whose text its value parser could not read, and what the property got instead.</summary>
public sealed record UnreadableValue(string Element, string Attribute, string Text, object? Fallback)
{
    public override string ToString() =>
        $"<{Element} {Attribute}=\"{Text}\"> is taken as {Convert.ToString(Fallback, CultureInfo.InvariantCulture) ?? "nothing"}";
}
