/*
 * Forwards content lookups to the one DataModule handed over through SetModule. Load and the
 * lookups go through GetModule and so throw until a module is set, while IsWaitingForReadAhead
 * just answers false.
 */
using Game.Framework;

namespace Game.Content;

/// <summary>The front through which game code finds content records.</summary>
public sealed class DataManager : Singleton<DataManager>
{
    private DataModule? _dataModule;

    public void SetModule(DataModule dataModule) => _dataModule = dataModule;

    public DataModule GetModule() => _dataModule ?? throw new InvalidOperationException("No content module is set.");

    /// <inheritdoc cref="DataModule.IsWaitingForReadAhead"/>
    public bool IsWaitingForReadAhead => _dataModule is { IsWaitingForReadAhead: true };

    /// <inheritdoc cref="DataModule.Load"/>
    public IEnumerator Load() => GetModule().Load();

    /// <summary>
    /// Null for a null, empty or unknown id, and also when the class has no database.
    /// </summary>
    public T? GetById<T>(string? id)
        where T : IdentifiableData => GetModule().GetById<T>(id);

    /// <inheritdoc cref="DataModule.GetSingle{T}"/>
    public T GetSingle<T>()
        where T : IdentifiableData => GetModule().GetSingle<T>();

    public T? GetBy<T>(Predicate<T>? predicate)
        where T : IdentifiableData => GetModule().GetBy(predicate);

    /// <summary>
    /// Gives the database's own list, not a copy, so a later fill changes it in the caller's hands.
    /// </summary>
    public IReadOnlyList<T> GetAll<T>()
        where T : IdentifiableData => GetModule().GetAll<T>();

    public List<T> GetAllBy<T>(Predicate<T>? predicate)
        where T : IdentifiableData => GetModule().GetAllBy(predicate);
}
