namespace LocalServer.Saves;

/// <summary>The save files of one owner that a command has opened. A file has changed when its bytes have.</summary>
internal sealed class OpenFiles(SaveStore store, long owner)
{
    private readonly Dictionary<Type, Entry> _entries = [];

    /// <summary>
    /// Whether any file has changed. When one has, the bytes encoded to tell are kept for the next <see cref="Flush"/>,
    /// for each file that is not opened again before it; when none has, nothing is kept unless the work is
    /// <paramref name="committing"/>, since a rule that goes on may still change a file that it holds.
    /// </summary>
    public bool HasChanges(bool committing)
    {
        foreach (var entry in _entries.Values)
        {
            if (entry.ChangedBytes() is not null)
                return true;
        }
        if (!committing)
        {
            foreach (var entry in _entries.Values)
                entry.Forget();
        }
        return false;
    }

    public SaveFile Open(Type type)
    {
        if (!_entries.TryGetValue(type, out var entry))
        {
            var stored = store.Read(owner, SaveFileAttribute.Of(type).Key);
            var file = (SaveFile)WireReader.Read(stored is null ? new WireMap() : WireCodec.DecodeMap(stored), type)!;
            _entries[type] = entry = new Entry(file) { Stored = stored };
        }
        // Whoever is given the file may change it.
        entry.Forget();
        return entry.File;
    }

    /// <summary>
    /// Stores each file that has changed. As work commits, its files' bytes are kept as stored: what ran before can
    /// change a file only through a rule, which opens it again, so the next look finds each file that no rule opened
    /// unchanged without encoding it again.
    /// </summary>
    public void Flush(bool committing = false)
    {
        foreach (var (type, entry) in _entries)
        {
            var bytes = entry.ChangedBytes();
            if (bytes is not null)
            {
                var registration = SaveFileAttribute.Of(type);
                store.Write(owner, registration.Key, bytes, unsent: registration.Keeping is Keeping.Mirrored);
                entry.Stored = bytes;
            }
            if (!committing)
                entry.Forget();
        }
    }

    public void Discard() => _entries.Clear();

    private sealed record Entry(SaveFile File)
    {
        // The file's bytes as last encoded, while nobody has been given the file since.
        private byte[]? _encoded;

        public byte[]? Stored { get; set; }

        public byte[]? ChangedBytes()
        {
            var bytes = _encoded ??= WireWriter.Encode(File);
            return bytes.AsSpan().SequenceEqual(Stored) ? null : bytes;
        }

        public void Forget() => _encoded = null;
    }
}
