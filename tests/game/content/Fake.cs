using System.Reflection;

namespace Brasko.Tests.Content;

/// <summary>Implements a wide interface with one function, which gets the name of the member and its arguments.</summary>
public class Fake : DispatchProxy
{
    private Func<string, object?[], object?> _answer = (_, _) => null;

    public static T Of<T>(Func<string, object?[], object?> answer)
    {
        var proxy = Create(typeof(T), typeof(Fake));
        ((Fake)proxy)._answer = answer;
        return (T)proxy;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => _answer(targetMethod?.Name ?? "", args ?? []);
}
