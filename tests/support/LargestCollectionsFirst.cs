using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tarvik.TestSupport;

/// <summary>
/// Starts the collections with the most tests first. Only as many run at once as there are processors, and the rest follow in the
/// order given here: by name, the collection of all the tests that take turns began only once a slot came free, late, and then ran on
/// by itself long after the others had ended.
/// </summary>
public sealed class LargestCollectionsFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var collections = testCollections.ToList();
        if (collections.Count == 0)
            return collections;

        var (named, unnamed) = CountCases(collections[0].TestAssembly.Assembly);
        return collections
            .OrderByDescending(collection => named.TryGetValue(collection.DisplayName, out var cases) ? cases : unnamed)
            .ThenBy(collection => collection.DisplayName, StringComparer.Ordinal);
    }

    /// <summary>The test cases of each named collection and of the classes that name none, a theory's counted by its rows.</summary>
    private static (Dictionary<string, int> Named, int Unnamed) CountCases(IAssemblyInfo assembly)
    {
        var (named, unnamed) = (new Dictionary<string, int>(), 0);
        foreach (var type in assembly.GetTypes(includePrivateTypes: false))
        {
            var cases = type.GetMethods(includePrivateMethods: false)
                .Where(method => method.GetCustomAttributes(typeof(FactAttribute).AssemblyQualifiedName!).Any())
                .Sum(method => Math.Max(1, method.GetCustomAttributes(typeof(DataAttribute).AssemblyQualifiedName!).Count()));
            if (cases == 0)
                continue;

            var collection = type.GetCustomAttributes(typeof(CollectionAttribute).AssemblyQualifiedName!).FirstOrDefault();
            if (collection?.GetConstructorArguments().FirstOrDefault() is string name)
                named[name] = named.GetValueOrDefault(name) + cases;
            else
                unnamed += cases;
        }
        return (named, unnamed);
    }
}
