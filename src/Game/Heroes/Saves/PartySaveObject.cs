/*
 * Saves one party as an array of four slots that exist from the start, so a hero joins by being
 * set on a slot, and questions of membership are answered by scanning the slots.
 */
using Game.State;
using Newtonsoft.Json;

namespace Game.Heroes.Saves;

/// <summary>The heroes who go into battle together.</summary>
public sealed class PartySaveObject() : SaveObject(CurrentVersion)
{
    public const int CurrentVersion = 2;
    public const int SlotQuantity = 4;

    [JsonProperty("slots")]
    public PartySlot[] Slots { get; set; } = [.. Enumerable.Range(0, SlotQuantity).Select(_ => new PartySlot())];

    /// <summary>
    /// Heroes are matched by save id, and empty slots are passed over. A null hero gives null, so
    /// IsCharacterInParty answers false for it.
    /// </summary>
    public PartySlot? GetSlotByCharacter(CharacterSaveObject? character) =>
        character is null ? null : Array.Find(Slots, slot => slot.Character is { } hero && hero.Id == character.Id);

    /// <summary>
    /// An index outside the array, such as -1 or 4, gives null instead of throwing.
    /// </summary>
    public PartySlot? GetSlotByIndex(int index) => Slots.ElementAtOrDefault(index);

    public bool IsCharacterInParty(CharacterSaveObject? character) => GetSlotByCharacter(character) is not null;

    public bool IsEmpty() => GetNumberOfCharacterInParty() == 0;

    public int GetNumberOfCharacterInParty() => Slots.Count(slot => slot.Character is not null);
}

public sealed class PartySlot
{
    [JsonProperty("char")]
    private CharacterSaveObjectReference _character = new();

    public CharacterSaveObject? Character
    {
        get => _character.SaveObject;
        set => _character.SaveObject = value;
    }
}
