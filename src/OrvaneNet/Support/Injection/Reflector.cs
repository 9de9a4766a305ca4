using Tpl = System.Threading.Tasks;

namespace OrvaneNet.Support.Injection;

/// <summary>The program's index of types. One background scan, started by the first use, fills it.</summary>
public static class Reflector
{
    private static readonly Tpl.Task<IReadOnlyList<Type>> AllTypes;
    private static readonly Tpl.Task<IReadOnlyList<Type>> InterestingTypes;

    // An explicit static constructor, so that calling Initialize is enough to start the scan.
    static Reflector()
    {
        AllTypes = Tpl.Task.Run(ReflectorScanner.Scan);
        InterestingTypes = AllTypes.ContinueWith(
            scan => ReflectorScanner.SelectInteresting(scan.GetAwaiter().GetResult()),
            Tpl.TaskScheduler.Default
        );
    }

    /// <summary>Starts the scan ahead of the first question.</summary>
    public static void Initialize() { }

    public static Tpl.Task<IReadOnlyList<Type>> GetAllTypesAsync() => AllTypes;

    public static Tpl.Task<IReadOnlyList<Type>> GetInterestingTypesAsync() => InterestingTypes;

    public static IReadOnlyList<Type> GetAllTypes() => AllTypes.GetAwaiter().GetResult();

    public static IReadOnlyList<Type> GetInterestingTypes() => InterestingTypes.GetAwaiter().GetResult();

    public static IReadOnlyList<Type> GetTypes(bool interesting) => interesting ? GetInterestingTypes() : GetAllTypes();
}
