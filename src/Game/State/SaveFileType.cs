/*
 * Names the kinds of save file and ties each to its storage key and its path on the device.
 * SaveModule goes from kind to key when it reads a whole save, and from key back to kind when it
 * reads a change set.
 */
using Engine.Host;

namespace Game.State;

public enum SaveFileType
{
    Character,
    Equipment,
    Party,
    Player,
    RewardBundle,
    Currency,
    Progression,
    Quest,
    Challenge,
    /// <summary>
    /// Skips 9, so the kinds after it run from 11 to 14.
    /// </summary>
    Shop = 10,
    System,
    Snapshot,
    Tutorial,
    Tracking,
}

/// <summary>The short keys under which the server sends the save files.</summary>
public static class SaveFileHelper
{
    /// <summary>
    /// Needs an entry for each kind: a whole read looks up every enum value, and GetStorageKey
    /// throws on one that is absent.
    /// </summary>
    private static readonly Dictionary<SaveFileType, string> StorageKeyMap = new()
    {
        [SaveFileType.Character] = "chr",
        [SaveFileType.Equipment] = "eq",
        [SaveFileType.Party] = "pty",
        [SaveFileType.Player] = "plr",
        [SaveFileType.RewardBundle] = "rwb",
        [SaveFileType.Currency] = "cur",
        [SaveFileType.Progression] = "prg",
        [SaveFileType.Quest] = "qst",
        [SaveFileType.Challenge] = "cha",
        [SaveFileType.Shop] = "shp",
        [SaveFileType.System] = "sys",
        [SaveFileType.Snapshot] = "snp",
        [SaveFileType.Tutorial] = "tut",
        [SaveFileType.Tracking] = "trk",
    };

    public static string GetStorageKey(SaveFileType type) => StorageKeyMap[type];

    public static SaveFileType GetTypeFromStorageKey(string storageKey)
    {
        foreach (var (type, key) in StorageKeyMap)
        {
            if (key == storageKey)
                return type;
        }

        Log.Error(
            $"SaveFileHelper - GetTypeFromStorageKey - Unable to find SaveFileType for storage key '{storageKey}'"
        );
        // ReadWithStorageKeys does not catch this, so an unknown key ends its loop before the
        // references are linked.
        throw new ArgumentException($"No SaveFileType for {storageKey}");
    }

    public static string GetSaveFileFolder() => $"{Device.Current.PersistentFolder}/Save";

    public static string GetSaveFilePath(SaveFileType type) => $"{GetSaveFileFolder()}/{type}";
}
