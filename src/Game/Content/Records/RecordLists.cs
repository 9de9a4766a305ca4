namespace Game.Content.Records;

/// <summary>Look-ups that lists of content records share.</summary>
public static class RecordLists
{
    /// <summary>The position of the first record with that id, or -1.</summary>
    public static int IndexOfId(this IEnumerable<IdentifiableData?> records, string? id) =>
        records.ToList().FindIndex(record => record is not null && record.Id == id);
}
