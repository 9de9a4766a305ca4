using Journeys;
using Xunit.v3;

[assembly: CollectionBehavior<JourneyCollections>]

namespace Journeys;

/// <summary>
/// Classes named "...Journeys" play in other processes, so they run side by side. Every other test makes its world in
/// this process, and runs alone.
/// </summary>
public sealed class JourneyCollections(IXunitTestAssembly assembly) : TestCollectionFactoryBase(assembly)
{
    public override string DisplayName => "journeys side by side";

    protected override IXunitTestCollection GetDefaultTestCollection(Type testClass) =>
        new XunitTestCollection(
            TestAssembly,
            collectionDefinition: null,
            disableParallelization: !testClass.Name.EndsWith("Journeys", StringComparison.Ordinal),
            displayName: testClass.FullName ?? testClass.Name
        );
}
