using Game.Framework;
using Game.Heroes.Saves;
using Game.State;

namespace Game.Heroes.Party;

// The selected hero, and the order in which the character sheet steps from hero to hero.
public sealed partial class MenuPartyManager
{
    private List<CharacterSaveObject> _nonPartyCharacters = [];

    public CharacterSaveObject? SelectedCharacter { get; set; }

    private static IEnumerable<CharacterSaveObject> PartyHeroes =>
        Party.Slots.Select(slot => slot.Character).OfType<CharacterSaveObject>();

    public static CharacterSaveObject? GetFirstCharacterInParty() => PartyHeroes.FirstOrDefault();

    /// <summary>The hero so many steps from the selected one, going round the party in slot order and then the others.</summary>
    public CharacterSaveObject? GetNeighbour(int step)
    {
        List<CharacterSaveObject> heroes = [.. PartyHeroes.Union(_nonPartyCharacters)];
        return heroes.Count == 0
            ? SelectedCharacter
            : heroes[(heroes.FindIndex(hero => hero == SelectedCharacter) + step + heroes.Count) % heroes.Count];
    }

    public void UnselectAllCharacters()
    {
        SelectedCharacter = null;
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
            if (model.GetSaveObject() != SelectedCharacter)
                model.SetState(CharacterControllerMenu.State.Idle, playAnimations: true);
            else if (Party.IsCharacterInParty(SelectedCharacter))
                model.SetState(CharacterControllerMenu.State.ZoomedIn, playAnimations: true);
        }
    }

    private void SetCharacterSelectedRoster(CharacterSaveObject? character, bool selected)
    {
        SelectedCharacter = selected ? character : null;
        UpdateHeroSelectionVisuals();
    }

    private void RebuildNonPartyCharacters() =>
        _nonPartyCharacters = SaveManager.Instance.CharacterSave.Characters.FindAll(hero =>
            !Party.IsCharacterInParty(hero)
        );
}
