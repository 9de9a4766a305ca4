namespace LocalServer.Saves;

/// <summary>The save files of one owner that a command has opened. A file has changed when its bytes have.</summary>
internal sealed class OpenFiles(SaveStore store, long owner)
{
    private readonly Dictionary<Type, Entry> _entries = [];

    public bool HasChanges => _entries.Values.Any(entry => entry.ChangedBytes() is not null);

    public SaveFile Open(Type type)
    {
        if (!_entries.TryGetValue(type, out var entry))
        {
            var stored = store.Read(owner, SaveFileAttribute.Of(type).Key);
            var file = (SaveFile)WireReader.Read(stored is null ? new WireMap() : WireCodec.DecodeMap(stored), type)!;
            _entries[type] = entry = new Entry(file) { Stored = stored };
        }
        return entry.File;
    }

    public void Flush()
    {
        foreach (var (type, entry) in _entries)
        {
            if (entry.ChangedBytes() is not { } bytes)
                continue;

            var registration = SaveFileAttribute.Of(type);
            store.Write(owner, registration.Key, bytes, unsent: registration.Keeping is Keeping.Mirrored);
            entry.Stored = bytes;
        }
    }

    public void Discard() => _entries.Clear();

    private sealed record Entry(SaveFile File)
    {
        public byte[]? Stored { get; set; }

        public byte[]? ChangedBytes()
        {
            var bytes = WireCodec.Encode(WireWriter.ToMap(File));
            return bytes.AsSpan().SequenceEqual(Stored) ? null : bytes;
        }
    }
}
