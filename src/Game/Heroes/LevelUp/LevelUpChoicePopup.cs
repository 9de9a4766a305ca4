/*
 * Lets the player pick one of the packs that a level-up offers, and opens the pack that comes
 * back. The node calls Begin, which makes sure that the save holds pack data and then lets Init
 * fill the choices. A pick, made directly or through an info popup, goes by its index to
 * OnChoiceButtonPressed, which queues the level-up transaction. Its response opens the card pack,
 * and the opening of that animation closes this popup. The offer is read from the player's save at
 * every use, and the roster list below it shows the heroes already owned.
 */
using Engine.Animation;
using Engine.UI;
using Game.Arena.Records;
using Game.Audio;
using Game.Content;
using Game.Framework.Localization;
using Game.Heroes.Cards;
using Game.Heroes.Records;
using Game.Heroes.Roster;
using Game.Heroes.Sheet;
using Game.Heroes.Transactions;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.Shop.Popups;
using Game.State;
using Game.State.Network;
using Game.State.Saves;
using Game.UI.Navigation;

namespace Game.Heroes.LevelUp;

public sealed class LevelUpChoiceAnimationNode() : PopupNode<LevelUpChoicePopup>(MenuDataMap.Instance.LevelUpChoice)
{
    // A view that closes while it starts would not be heard, so the node starts it.
    protected override void OnOpened(LevelUpChoicePopup view) => view.Begin();
}

/// <summary>Offers up to three packs for a player level-up: heroes to recruit, or gear for heroes already owned.</summary>
public sealed class LevelUpChoicePopup : PopupView
{
    /// <summary>
    /// Time between Init and the moment inputs come back on.
    /// </summary>
    private const float InputDelay = 0.5f;

    /// <summary>
    /// True from a pick until its response arrives; it keeps a second press from queueing another
    /// level-up.
    /// </summary>
    private bool _isTransactionPending;

    public required Animator Animator { get; init; }
    /// <summary>
    /// Matched to Heroes by position, so the index that a button passes names the same entry in
    /// both lists and in the transaction.
    /// </summary>
    public required IReadOnlyList<Choice> Choices { get; init; }
    public required Label Banner { get; init; }
    public required Label ChooseRewardText { get; init; }
    public required AudioEvent? ShowCardPackSound { get; init; }
    public required LevelUpChoiceRosterList RosterList { get; init; }

    private static PlayerSaveFile Player => SaveManager.Instance.PlayerSave;
    /// <summary>
    /// New heroes take precedence: if both lists in the save are filled, the gear list is ignored
    /// until the hero list is empty.
    /// </summary>
    private static bool IsHeroMode => Player.LevelUpNewCharacterChoices.Count > 0;
    private static IList<CharacterData> Heroes =>
        IsHeroMode ? Player.LevelUpNewCharacterChoices : Player.LevelUpCharacterEquipmentChoices;

    public void Begin()
    {
        // With pack data already in the save the offer can be shown at once; otherwise a
        // transaction has to supply it first, and Init waits for its success.
        if (Player.LevelUpChoiceCardpackData is not null)
        {
            Init();
            return;
        }

        NetworkManager.Instance.Transaction.Queue(
            new FixLevelUpCardpackTransaction.Transaction(),
            response =>
            {
                if (response.Success)
                {
                    Init();
                    return;
                }

                // Init, which otherwise turns inputs back on, does not run on this path, so it is
                // done here before closing.
                EnableInputs();
                Close();
            }
        );
    }

    public void OnInfoButtonPressed(int index)
    {
        // An index outside the offer gives null, so a press on a slot without a hero does nothing.
        if (Heroes.ElementAtOrDefault(index) is not { } hero)
            return;

        // Both detail popups get a callback that carries the same index back to
        // OnChoiceButtonPressed, so confirming there takes the same guarded path as a direct pick.
        if (IsHeroMode)
            Navigator.Instance.OpenPopup(
                new CharacterStoryPopupNode(
                    hero,
                    fromLevelUpChoice: true,
                    fromStore: false,
                    () => OnChoiceButtonPressed(index)
                )
            );
        else if (Player.LevelUpChoiceCardpackData is { } pack)
            Navigator.Instance.OpenPopup(
                new ConfirmBuyPackNode(pack, null, Player.Level, hero, () => OnChoiceButtonPressed(index))
            );
    }

    public void OnChoiceButtonPressed(int index)
    {
        if (_isTransactionPending)
            return;

        _isTransactionPending = true;
        InputManager.Instance.SetInputsEnabled(false);
        NetworkManager.Instance.Transaction.Queue(
            new LevelUpTransaction.Transaction(index),
            OnLevelUpTransactionCompleted
        );
    }

    protected override void OnEnabled() => Navigator.Instance.PopupOpened += OnPopupOpened;

    /// <summary>
    /// Pairs with the subscription in OnEnabled; the null check covers a navigator that is already
    /// gone when this view is disabled.
    /// </summary>
    protected override void OnDisabled() => Navigator.Instance?.PopupOpened -= OnPopupOpened;

    private static void EnableInputs() => InputManager.Instance.SetInputsEnabled(true);

    private void Init()
    {
        AudioManager.Instance.PlayAudioEventOneOff(ShowCardPackSound);
        // Scheduled before the early return below, so that an empty offer still gives the player
        // his inputs back.
        After(InputDelay, EnableInputs);
        if (Player.LevelUpChoiceCardpackData is not { } pack || Heroes.Count == 0)
            return;

        RosterList.ShowRootObject(IsHeroMode);
        // Capped by the slots on screen: five heroes for three slots show three cards, and two
        // heroes show two. The Zip below stops at the shorter list in the same way.
        Animator.SetInt(HeroesAnimatorNames.IntCards, Math.Min(Heroes.Count, Choices.Count));
        Banner.SetLocalizedText(IsHeroMode ? "level_choice_hero_banner" : "level_choice_gear_banner");
        ChooseRewardText.SetLocalizedText(IsHeroMode ? "level_choice_hero_text" : "level_choice_gear_text");
        foreach (var (choice, hero) in Choices.Zip(Heroes))
        {
            choice.Pack.SetType(
                IsHeroMode ? CardpackType.Value.LevelUp_New_Character : CardpackType.Value.LevelUp_Character,
                hero,
                null,
                CardPackRarity.Value.Common
            );
            choice.Pack.SetDiagonalText(pack, hero, false);
            choice.Animator.SetInt(HeroesAnimatorNames.CardpackArchetype, (int)hero.Gameplay.Archetype);
            choice.ArchetypeText.SetLocalizedText(Archetype.ConvertToWhiteColorLocId(hero.Gameplay.Archetype));
        }
    }

    private void OnLevelUpTransactionCompleted(LevelUpTransaction.Response response)
    {
        // Cleared and unlocked before the result is looked at, so after a failed transaction the
        // popup stays open and the player can pick again.
        _isTransactionPending = false;
        EnableInputs();
        if (!response.Success || response.CardPack is not { } pack)
            return;

        // Leaves a mark in the local preferences, for the arena roster to reveal the bench place
        // that this level unlocks.
        if (DataManager.Instance.GetSingle<PvPSettingsData>().HasBenchUnlockAtLevel(Player.Level))
            NetworkManager.Instance.LocalPreferences.SetPreference(
                PvpRosterItemController.BenchUnlockToBeRevealed,
                true
            );
        CardpackUtil.OpenCardpack(pack, null);
    }

    private void OnPopupOpened(IPopupNode node)
    {
        // Only the pack's opening animation ends the choice. The info popups raise the same event,
        // and closing on them would take this popup away before the player has decided.
        if (node.Data.Id == nameof(MenuDataMap.CardPackOpeningAnimation))
            Close();
    }

    /// <summary>One of the packs on offer.</summary>
    public sealed record Choice(CardpackView Pack, Animator Animator, Label ArchetypeText);
}

/// <summary>The heroes that the player has already, shown under a choice of new ones.</summary>
public sealed class LevelUpChoiceRosterList : Component
{
    public required SceneObject ScrollContent { get; init; }
    public required Template<CharacterCard> CardTemplate { get; init; }

    public void ShowRootObject(bool show) => SetActive(show);

    public void InitCharacters()
    {
        // Old cards go first, so a repeated call rebuilds the list instead of adding the heroes
        // twice.
        ScrollContent.DiscardChildren();
        foreach (var hero in SaveManager.Instance.CharacterSave.Characters)
        {
            // A full bar shows the hero ready to train, as the roster does.
            var card = CardTemplate.Spawn(ScrollContent);
            card.Show(hero);
            card.ShowLevelUp(hero.ReadyForTraining);
        }
    }

    protected override void OnStart() => InitCharacters();
}
