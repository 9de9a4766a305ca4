using LocalServer.Sockets;

namespace LocalServer.Saves;

/// <summary>Raised for a player whose save files have changed, just before they are stored: the place for derived values.</summary>
public sealed record Saving;

/// <summary>One account's state for the length of one command. Never keep it, or a file of it, beyond that.</summary>
public sealed class Player
{
    private readonly SaveStore _store;
    private readonly OpenFiles _files;
    private bool _isSeeded;
    private bool _isSaving;

    internal Player(CommandScope scope, long id)
    {
        Scope = scope;
        Id = id;
        _store = scope.Service<SaveStore>();
        _files = new OpenFiles(_store, id);
    }

    /// <summary>The account id.</summary>
    public long Id { get; }

    public CommandScope Scope { get; }

    /// <summary>The time of this command in Unix milliseconds.</summary>
    public long Now => Scope.Now;

    public GameContent Content => Scope.Service<GameContent>();

    public Random Random => Scope.Service<Random>();

    public T Save<T>()
        where T : SaveFile => (T)Save(typeof(T));

    /// <summary>Tells every method marked <see cref="OnAttribute{T}"/> for this kind of event, at once.</summary>
    public T Raise<T>(T happening)
        where T : notnull
    {
        foreach (var reaction in Scope.Service<RuleBook>().ReactionsTo(typeof(T)))
            reaction.Invoke(Scope, this, happening: happening);
        return happening;
    }

    /// <summary>Pushes an event to the player's game connection, if any, once the command is committed and answered.</summary>
    public void Push(string key, object? payload = null)
    {
        if (Scope.Service<Connections>().Of(Id, Channel.Game) is { } connection)
            Scope.Push(connection, key, payload);
    }

    /// <summary>Sends a file with the next changes, even if it is as it was.</summary>
    public void Resend<T>()
        where T : SaveFile
    {
        Save<T>();
        _files.Flush();
        _store.MarkUnsent(Id, SaveFileAttribute.Of(typeof(T)).Key);
    }

    /// <summary>
    /// The files that the client has not been sent since they changed, by storage key. A transaction's answer takes
    /// them by itself; call this only to send them in a push instead.
    /// </summary>
    public WireMap TakeChanges()
    {
        Flush();
        return _store.TakeUnsent(Id);
    }

    internal SaveFile Save(Type type)
    {
        if (SaveFileAttribute.Of(type).Keeping is Keeping.Shared)
            return Scope.SharedFiles.Open(type);

        SeedOnce();
        return _files.Open(type);
    }

    /// <summary>Stores the changed files, after the reactions to their saving. <paramref name="committing"/>: as the work ends.</summary>
    internal void Flush(bool committing = false)
    {
        if (_isSaving)
        {
            _files.Flush();
            return;
        }

        // Unchanged files write nothing, and need not be compared with what is stored a second time.
        if (!_files.HasChanges(committing))
            return;
        _isSaving = true;
        Raise(new Saving());
        _isSaving = false;
        _files.Flush(committing);
    }

    internal void Discard()
    {
        _files.Discard();
        _isSeeded = _isSaving = false;
    }

    // Seeds run at the first look into a save, not at the first login, so that accounts work without any content.
    private void SeedOnce()
    {
        if (_isSeeded)
            return;

        _isSeeded = true;
        if (_store.HasAny(Id))
            return;

        foreach (var seed in Scope.Service<RuleBook>().SeedsOf(Scope.Service<ServerOptions>().StartAs))
            seed.Invoke(Scope, this);
    }
}
