using Journeys;
using Xunit.Sdk;
using Xunit.v3;

[assembly: CollectionBehavior<JourneyCollections>]
[assembly: TestCollectionOrderer(typeof(OwnWorldFirst))]

namespace Journeys;

/// <summary>
/// Classes named "...Journeys" play in other processes, so they run side by side. Every other test makes its world in
/// this process: those share one collection, which runs one class after another beside the journeys.
/// </summary>
public sealed class JourneyCollections(IXunitTestAssembly assembly) : TestCollectionFactoryBase(assembly)
{
    /// <summary>The name of the collection of the tests that play in this process.</summary>
    public const string OwnWorld = "in the runner's own world";

    private readonly Lazy<XunitTestCollection> _ownWorld = new(() =>
        new XunitTestCollection(assembly, collectionDefinition: null, disableParallelization: false, OwnWorld)
    );

    public override string DisplayName => "journeys side by side";

    protected override IXunitTestCollection GetDefaultTestCollection(Type testClass) =>
        testClass.Name.EndsWith("Journeys", StringComparison.Ordinal)
            ? new XunitTestCollection(
                TestAssembly,
                collectionDefinition: null,
                disableParallelization: false,
                displayName: testClass.FullName ?? testClass.Name
            )
            : _ownWorld.Value;
}

/// <summary>
/// Starts the tests that play in this process first, as they take one thread among the journeys for all their classes
/// in turn: started last, the run would wait for them alone at its end.
/// </summary>
public sealed class OwnWorldFirst : ITestCollectionOrderer
{
    public IReadOnlyCollection<TTestCollection> OrderTestCollections<TTestCollection>(
        IReadOnlyCollection<TTestCollection> testCollections
    )
        where TTestCollection : ITestCollection =>
        [
            .. DefaultTestCollectionOrderer
                .Instance.OrderTestCollections(testCollections)
                .OrderBy(collection => collection.TestCollectionDisplayName != JourneyCollections.OwnWorld),
        ];
}
