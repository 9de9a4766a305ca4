using Game.Framework;
using Game.Heroes.Saves;
using Game.State;

namespace Game.Heroes.Party;

// The selected hero, and the owned heroes outside the party through which the character sheet browses.
public sealed partial class MenuPartyManager
{
    private List<CharacterSaveObject> _nonPartyCharacters = [];
    private CharacterSaveObject? _selectedCharacter;
    private int _nonPartyCurrentIndex = -1;

    /// <summary>How many owned heroes stand outside the party.</summary>
    public int NonPartyCharacterCount => _nonPartyCharacters.Count;

    private static IEnumerable<CharacterSaveObject> PartyHeroes =>
        Party.Slots.Select(slot => slot.Character).OfType<CharacterSaveObject>();

    public CharacterSaveObject? GetSelectedCharacter() => _selectedCharacter;

    public void SetSelectedCharacter(CharacterSaveObject? character) => _selectedCharacter = character;

    /// <summary>Where the hero being browsed stands among those outside the party; −1 for none.</summary>
    public int GetNonPartyCharacterIndex() => _nonPartyCurrentIndex;

    public void ResetNonPartyCharacterIndex() => _nonPartyCurrentIndex = -1;

    public static CharacterSaveObject? GetFirstCharacterInParty() => PartyHeroes.FirstOrDefault();

    public void UpdateNonPartyIndex() =>
        _nonPartyCurrentIndex = _nonPartyCharacters.FindIndex(hero => hero == _selectedCharacter);

    /// <summary>The next hero outside the party; past the last one none, and browsing starts over.</summary>
    public CharacterSaveObject? GetNextNonPartyCharacter()
    {
        if (_nonPartyCurrentIndex >= _nonPartyCharacters.Count - 1)
        {
            _nonPartyCurrentIndex = -1;
            return null;
        }

        return _nonPartyCharacters[++_nonPartyCurrentIndex];
    }

    /// <summary>The hero outside the party before the one browsed, from the first going round to the last.</summary>
    public CharacterSaveObject GetPreviousNonPartyCharacter()
    {
        if (_nonPartyCurrentIndex <= 0)
            _nonPartyCurrentIndex = _nonPartyCharacters.Count;
        return _nonPartyCharacters[--_nonPartyCurrentIndex];
    }

    public CharacterSaveObject GetLastNonPartyCharacter() =>
        _nonPartyCharacters[_nonPartyCurrentIndex = _nonPartyCharacters.Count - 1];

    public CharacterSaveObject? GetLastPartyCharacter() => _characters.LastOrDefault()?.GetSaveObject();

    public void UnselectAllCharacters()
    {
        _selectedCharacter = null;
        UpdateHeroSelectionVisuals();
        EventManager.Instance.Publish(Event.Type.UnselectAllCharacters);
    }

    /// <summary>Hides every model but one, whose neighbours would crowd a close-up. With none, the party shows.</summary>
    public void ShowOnly(CharacterControllerMenu? shown) =>
        _characters.ForEach(model => model.SetActive(shown is null ? model.SlotIndex != ExtraSlot : model == shown));

    public void ZoomOnSelectedCharacter()
    {
        foreach (var model in _characters)
        {
            if (model.GetSaveObject() != _selectedCharacter)
                model.SetState(CharacterControllerMenu.State.Idle, playAnimations: true);
            else if (Party.IsCharacterInParty(_selectedCharacter))
                model.SetState(CharacterControllerMenu.State.ZoomedIn, playAnimations: true);
        }
    }

    private void SetCharacterSelectedRoster(CharacterSaveObject? character, bool selected)
    {
        _selectedCharacter = selected ? character : null;
        UpdateHeroSelectionVisuals();
    }

    private void RebuildNonPartyCharacters()
    {
        _nonPartyCharacters = SaveManager.Instance.CharacterSave.Characters.FindAll(hero =>
            !Party.IsCharacterInParty(hero)
        );
        UpdateNonPartyIndex();
    }
}
