using Engine;
using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Storage;

namespace Game.State.Session;

/// <summary>Flags of one account that only this device needs, such as a hint having been seen.</summary>
public sealed class LocalPreferencesModule(long accountId)
{
    /// <summary>
    /// Some flags are words owed to the player at the next start, such as what became of a battle left under way; a
    /// spare copy keeps them where the file is damaged.
    /// </summary>
    private readonly Preferences _preferences = new($"{accountId}_Preferences", encrypt: true, keepsSpare: true);

    /// <summary>Stores the value and writes the file at once; where it cannot be written, it holds until the game ends.</summary>
    public void SetPreference(string name, JToken value)
    {
        _preferences.Set(name, value);
        _preferences.SaveToDisk();
        if (_preferences.LastSaveError is { } failure)
            Log.Warning(
                $"The flag {name} holds only until the game ends: {failure.InnerException?.Message ?? failure.Message}"
            );
    }

    public T? GetPreference<T>(string name) => _preferences.Get<T>(name);
}
