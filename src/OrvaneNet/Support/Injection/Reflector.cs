using Tpl = System.Threading.Tasks;

namespace OrvaneNet.Support.Injection;

/// <summary>
/// The program's index of types. The interesting ones are scanned in the background from the first use; every type only
/// once asked for, since loading them all takes some 100 ms of the processor, which would compete with a launch's start.
/// </summary>
public static class Reflector
{
    private static readonly Tpl.Task<IReadOnlyList<Type>> InterestingTypes;
    private static readonly Lazy<Tpl.Task<IReadOnlyList<Type>>> AllTypes = new(() =>
        Tpl.Task.Run(ReflectorScanner.Scan)
    );

    // An explicit static constructor, so that calling Initialize is enough to start the scan.
    static Reflector() =>
        InterestingTypes = Tpl.Task.Run(async () =>
            ReflectorScanner.SelectInteresting(await ReflectorScanner.ScanAttributed().ConfigureAwait(false))
        );

    /// <summary>Starts the scan of the interesting types ahead of the first question.</summary>
    public static void Initialize() { }

    /// <summary>Starts the scan of every type, if it has not begun, and gives it.</summary>
    public static Tpl.Task<IReadOnlyList<Type>> GetAllTypesAsync() => AllTypes.Value;

    public static Tpl.Task<IReadOnlyList<Type>> GetInterestingTypesAsync() => InterestingTypes;

    public static IReadOnlyList<Type> GetAllTypes() => AllTypes.Value.GetAwaiter().GetResult();

    public static IReadOnlyList<Type> GetInterestingTypes() => InterestingTypes.GetAwaiter().GetResult();

    public static IReadOnlyList<Type> GetTypes(bool interesting) => interesting ? GetInterestingTypes() : GetAllTypes();
}
