/*
 * Moves slow test collections to the front by finding the class behind a collection's display name
 * and looking for the attribute on it. The assembly attribute below hands this orderer to xunit.
 */
using System.Reflection;
using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Korvalo.Tests.LongRunningFirst", "Korvalo.Tests")]

namespace Korvalo.Tests;

/// <summary>Starts the collections of <see cref="LongRunningAttribute"/> classes first; the rest keep their order.</summary>
public sealed class LongRunningFirst : ITestCollectionOrderer
{
    private const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        var all = testCollections.ToList();
        return all.Where(IsLong).Concat(all.Where(c => !IsLong(c)));
    }

    private static bool IsLong(ITestCollection collection)
    {
        var name = collection.DisplayName;
        if (!name.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal))
        {
            return false;
        }
        // A name that matches no type in this assembly gives null here, and the collection then
        // counts as short.
        var type = typeof(LongRunningFirst).Assembly.GetType(name[ClassCollectionPrefix.Length..]);
        return type?.GetCustomAttribute<LongRunningAttribute>(inherit: true) != null;
    }
}
