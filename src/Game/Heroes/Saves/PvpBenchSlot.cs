/*
 * Saves one bench seat as a reference to a hero's save object; a null character stands for an
 * empty seat.
 */
using Newtonsoft.Json;

namespace Game.Heroes.Saves;

/// <summary>One seat of the arena bench.</summary>
public sealed class PvpBenchSlot
{
    [JsonProperty("char")]
    private CharacterSaveObjectReference _character = new();

    public CharacterSaveObject? Character
    {
        get => _character.SaveObject;
        set => _character.SaveObject = value;
    }
}
