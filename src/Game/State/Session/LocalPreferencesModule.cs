using Newtonsoft.Json.Linq;
using OrvaneNet.Support.Storage;

namespace Game.State.Session;

/// <summary>Flags of one account that only this device needs, such as a hint having been seen.</summary>
public sealed class LocalPreferencesModule(long accountId)
{
    private readonly Preferences _preferences = new($"{accountId}_Preferences", encrypt: true);

    /// <summary>Stores the value and writes the file at once.</summary>
    public void SetPreference(string name, JToken value)
    {
        _preferences.Set(name, value);
        _preferences.SaveToDisk();
    }

    public T? GetPreference<T>(string name) => _preferences.Get<T>(name);
}
