/*
 * Shows one card per owned hero and reports the chosen one through an event. OnStart builds the
 * cards, a press opens one and closes the rest, and the confirm button publishes the hero of the
 * open card before closing the popup.
 */
using Game.Framework;
using Game.Heroes.Cards;
using Game.Heroes.Saves;
using Game.State;
using Game.UI.Navigation;

namespace Game.Heroes.Roster;

/// <summary>Lets the player choose whose items the inventory shows.</summary>
public sealed class CharacterSelectPopup : PopupView
{
    private readonly List<CharacterCard> _scrollingItems = [];

    public required SceneObject ScrollContent { get; init; }
    public required Template<CharacterCard> CardTemplate { get; init; }

    public void OnConfirmButtonPressed()
    {
        // With no card open, the event carries null.
        EventManager.Instance.Publish(
            Event.Type.InventoryCharacterSelected,
            _scrollingItems.Find(card => card.IsOpen)?.GetSaveObject()
        );
        Close();
    }

    protected override void OnStart()
    {
        foreach (var hero in SaveManager.Instance.CharacterSave.Characters)
        {
            var card = CardTemplate.Spawn(ScrollContent);
            card.SceneObject.Name = hero.Data.Id;
            card.Show(hero);
            card.ShowLevelUp(hero.ReadyForTraining);
            card.CardButton.Pressed += () => OnCardButtonPressed(hero);
            _scrollingItems.Add(card);
        }
    }

    /// <summary>
    /// Toggles the pressed card and closes the others. If A is open, pressing B leaves only B open,
    /// and pressing B again leaves none.
    /// </summary>
    private void OnCardButtonPressed(CharacterSaveObject character) =>
        _scrollingItems.ForEach(card => card.IsOpen = card.GetSaveObject() == character && !card.IsOpen);
}
