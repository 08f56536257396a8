using Xunit.Abstractions;

[assembly: TestCollectionOrderer("DunkFellows.Tests.Support.HomeCheckLast", "DunkFellows.Tests")]

namespace DunkFellows.Tests.Support;

/// <summary>
/// Keeps the collections in their usual order with the home check at the very end. Serial collections run after
/// the parallel ones, in this order, so the check sees what every other test left.
/// </summary>
public sealed class HomeCheckLast : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
    {
        List<ITestCollection> all = [.. testCollections];
        string check = typeof(HomeCheckCollection).FullName!;
        return all.Where(c => c.CollectionDefinition?.Name != check).Concat(all.Where(c => c.CollectionDefinition?.Name == check));
    }
}
