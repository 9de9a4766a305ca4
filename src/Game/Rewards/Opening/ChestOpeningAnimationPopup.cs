/*
 * Runs the reveal of granted cards, driven by animation callbacks and by taps. PlayAnimation or
 * Init calls Begin, which stores the cards and wakes the hidden popup; LoadFirstCard then puts the
 * first card on the stage. In a chest or pack each accepted tap passes the shown card to the board
 * and advances _currentCardIndex, until no card is left and ShowSummary runs. OnCollectPressed
 * ends the show and OnCollectAnimDone syncs the displayed values and closes.
 */
using Engine.Animation;
using Engine.UI;
using Game.Audio;
using Game.Content.Records.Monsters;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Rewards.Rules;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Navigation;

namespace Game.Rewards.Opening;

/// <summary>
/// Presents cards that the server has already granted. A chest or pack hands them out one for each tap, and then shows
/// them all on a board.
/// </summary>
public sealed partial class ChestOpeningAnimationPopup : PopupView
{
    /// <summary>
    /// Time scale while a tap hurries a card along. OnCardUp sets it back to 1, and OnClosing
    /// compares against it.
    /// </summary>
    private const float HurriedTimeScale = 10;

    private AnimMode _animMode;
    private List<Card> _cards = [];
    private int _currentCardIndex;
    private bool _firstCardLoaded;
    private bool _inputAllowed;
    private bool _cardPackOpened;
    /// <summary>
    /// Whether bars run up by the new cards. Begin forces it on for chests and packs; for a single
    /// card it keeps what Init chose.
    /// </summary>
    private bool _showBarIncrease;
    /// <summary>
    /// True only while this popup itself has disabled the inputs, so that SettleInputLocks enables
    /// them only in that case.
    /// </summary>
    private bool _holdsInputLock;
    private bool _summaryShown;
    private bool _isCollected;
    private bool _isClosing;
    private CardPackData? _cardpackData;
    private string _openingTitle = "";
    private CharacterData? _characterData;
    private BossData? _bossData;

    public event Action? OnCollectEvent;

    public enum AnimMode
    {
        Undefined,
        Chest,
        Cardpack,
        SingleCard,
    }

    public required Animator Animator { get; init; }
    public required UiGroup Group { get; init; }

    /// <summary>Takes the taps anywhere on the screen.</summary>
    public required SceneObject GlobalButton { get; init; }
    public required SceneObject ChestBaseNode { get; init; }
    public required SceneObject ChestLidNode { get; init; }
    public required CardpackView CardPack { get; init; }
    public required CardStage Stage { get; init; }
    public required SummaryBoard Summary { get; init; }
    public required Label TitleLabel { get; init; }
    public required Label RemainingCardsLabel { get; init; }
    public required Label NewCharacterDescriptionLabel { get; init; }
    public AudioEvent? ShowCardPackSound { get; init; }
    public AudioEvent? CardExplodingSound { get; init; }
    public AudioEvent? BadgeNew { get; init; }
    public AudioEvent? BadgeLegendary { get; init; }
    public AudioEvent? SumUpSound { get; init; }

    /// <summary>
    /// Null once the index has passed the last card, and for an empty list; that null is what leads
    /// to the summary.
    /// </summary>
    public Card? CurrentCard => _cards.ElementAtOrDefault(_currentCardIndex);

    public void PlayAnimation(ChestData chest, List<Card> cards)
    {
        ChestUtil.PlayChestSound(chest);
        Begin(AnimMode.Chest, CardQueries.SortCards(cards));
        chest.Visual.ChestOpeningBaseTemplate.Instantiate(ChestBaseNode);
        chest.Visual.ChestOpeningLidTemplate.Instantiate(ChestLidNode);
        // Uses the sorted list that Begin stored, so the board's order matches the indices that
        // ShowNextCard passes to Summary.Take.
        Summary.InitSummary(_cards, chest);
    }

    public void PlayAnimation(CardPackData pack, CharacterData? hero, BossData? boss, List<Card> cards, bool fromStore)
    {
        Play(ShowCardPackSound);
        Begin(AnimMode.Cardpack, CardQueries.SortCards(cards));
        // The title is also kept in a field, because ShowTitleOver replaces the label for later
        // cards of a hero pack.
        TitleLabel.Text = _openingTitle = TitleOf(pack, boss, fromStore);
        (_cardpackData, _characterData, _bossData) = (pack, hero, boss);
        // ShowPack reads the three fields set just above, so it has to come after them.
        ShowPack(CardPack);

        if (pack.Gameplay.Type is CardpackType.Value.LevelUp_New_Character && hero is not null)
        {
            // The hero's first words, said by the hero: alone under the pack they read as the game's.
            NewCharacterDescriptionLabel.SetLocalizedText(
                "pack_new_hero_says",
                Texts.Get(hero.Visual.Intro),
                Texts.Get(hero.Visual.FirstName)
            );
            Animator.SetBool(RewardsAnimatorNames.ShowDescription, true);
        }
        Summary.InitSummary(_cards, chest: null);
    }

    /// <summary>
    /// A tap has three meanings, tried in order. With a card up it brings the next one; on a closed
    /// pack it tears it open; while a card is on its way it speeds up time. On a chest whose first
    /// card has not been loaded it does nothing.
    /// </summary>
    public void OnButtonPressed()
    {
        if (_inputAllowed)
            ShowNextCard();
        else if (_animMode is AnimMode.Cardpack && !_cardPackOpened)
        {
            _cardPackOpened = true;
            Play(CardExplodingSound);
            Animator.SetTrigger(RewardsAnimatorNames.OpenPack);
        }
        else if (_firstCardLoaded)
            Time.Scale = HurriedTimeScale;
    }

    /// <summary>
    /// Back stands for a tap while the screen takes taps: it tears the pack open or brings the next card. Once the
    /// loot is summed up it stands for Collect. False while it stands for nothing, as when a card is on its way.
    /// </summary>
    public bool OnBackPressed()
    {
        // Begin activates this button for chests and packs, and ShowSummary turns it off. A single
        // card has neither the button nor a summary, so Back returns false there.
        if (GlobalButton.Active)
            OnButtonPressed();
        else if (_summaryShown)
            OnCollectPressed();
        else
            return false;
        return true;
    }

    /// <summary>Called by the animation each time that a card comes out.</summary>
    public void LoadFirstCard()
    {
        // A grant without cards goes straight to the summary.
        if (CurrentCard is null)
        {
            ShowSummary();
            return;
        }

        // The animation calls this for later cards too, but ShowNextCard or ShowBonusCard has
        // already loaded those, so only the first call loads anything.
        if (!_firstCardLoaded)
        {
            _firstCardLoaded = true;
            LoadCardAndPortrait(CurrentCard, hasBonus: _animMode is AnimMode.SingleCard && _cards.Count > 1);
            if (_animMode is not AnimMode.SingleCard)
                Animator.SetTrigger(RewardsAnimatorNames.GetCard);
        }
    }

    public void OnCardUp()
    {
        if (_animMode is not AnimMode.SingleCard)
            Stage.Reveal();
        Animator.SetTrigger(
            CurrentCard is { IsNew: true, Equipment: not null }
                ? RewardsAnimatorNames.ShowNewBanner
                : RewardsAnimatorNames.HideNewBanner
        );
        // Only from here does a tap bring the next card; before this it merely hurries the current
        // one. Normal speed returns at the same moment.
        _inputAllowed = true;
        Time.Scale = 1;
    }

    /// <summary>Called by the animation as the board comes in: the pack on it is the one that was opened.</summary>
    public void LoadSummaryCardpack()
    {
        if (_animMode is AnimMode.Cardpack)
            ShowPack(Summary.CardPackSummary);
    }

    public void OnVipCardUp() => Animator.SetBool(RewardsAnimatorNames.IsVipCardBannerVisible, true);

    public void HideDescription() => Animator.SetBool(RewardsAnimatorNames.ShowDescription, false);

    public void OnCollectPressed()
    {
        // Keeps a second press, or Back after a press, from raising OnCollectEvent twice.
        if (_isCollected)
            return;

        // With a bonus card the first press sees 0 + 1 < 2 and brings it; the second sees 1 + 1 <
        // 2 fail and collects.
        if (_animMode is AnimMode.SingleCard && _currentCardIndex + 1 < _cards.Count)
        {
            ShowBonusCard();
            return;
        }

        _isCollected = true;
        if (_animMode is AnimMode.SingleCard)
            OnCollectAnimDone();
        else
        {
            // Inputs stay off while the collect animation plays. The flag lets SettleInputLocks
            // turn them on again, whether the popup ends through OnCollectAnimDone or is closed
            // early.
            _holdsInputLock = true;
            InputManager.Instance.SetInputsEnabled(false);
            Animator.SetTrigger(RewardsAnimatorNames.GetCollect);
            Summary.Glow();
        }
        // For a single card, Close has already been called when listeners hear this; for a chest
        // or pack the collect animation has only been triggered.
        OnCollectEvent?.Invoke();
    }

    public void OnCollectAnimDone()
    {
        // The closing steps run once, however often this is called.
        if (_isClosing)
            return;

        _isClosing = true;
        SettleInputLocks();
        TutorialManager.CompleteIfAt(TutorialStepType.FTUEStep.Dungeon1CardpackReceived);
        SessionStorageManager.Instance.UIValues.SyncWithSave(updateUi: true);
        EventManager.Instance.Publish(Event.Type.UIValuesSynced);
        Close();
    }

    /// <summary>A change of menu can close the popup in the middle of a hurried card.</summary>
    public override void OnClosing()
    {
        SettleInputLocks();
        // Resets the scale only if it is still the hurried one, so a different scale set elsewhere
        // is left alone.
        if (Time.Scale == HurriedTimeScale)
            Time.Scale = 1;
    }

    // The popup needs taps even where its opener, such as a tutorial, has locked the input.
    protected override void OnCreated()
    {
        InputManager.Instance.LiftLock();
        (Group.Alpha, Animator.Enabled) = (0, false);
    }

    private static void Play(AudioEvent? sound) => AudioManager.Instance.PlayAudioEventOneOff(sound);

    private static string TitleOf(CardPackData pack, BossData? boss, bool fromStore)
    {
        // Only leader and boss packs put a villain into their title; other types use a fixed text,
        // which may differ for the store.
        if (pack.Gameplay.Type is not (CardpackType.Value.Leader or CardpackType.Value.Boss))
            return Texts.GetOrEmpty(fromStore ? pack.Visual.OpeningAnimTextFromStore : pack.Visual.OpeningAnimText);

        var chapter = CardpackUtil.CurrentChapter();
        // The given boss comes before the chapter's boss. If neither yields a title, the chapter's
        // monster supplies it, and if that is missing too the gap is filled with empty text.
        var villain =
            (boss ?? chapter?.BossData)?.Visual.CardPackOpeningTitle
            ?? chapter?.MonsterData?.Visual.CardpackOpeningTitle;
        return Texts.Format(pack.Visual.OpeningAnimText, Texts.GetOrEmpty(villain));
    }

    /// <summary>
    /// Draws the opened pack on the given view, so the opening and the board show the same one.
    /// Without pack data, as with a chest, it does nothing.
    /// </summary>
    private void ShowPack(CardpackView view)
    {
        if (_cardpackData is not { } pack)
            return;

        view.SetType(pack.Gameplay.Type, _characterData, _bossData, pack.Gameplay.Rarity);
        view.SetDiagonalText(pack, _characterData, isStore: false);
    }

    /// <summary>
    /// Every kind of opening passes through here. It undoes the hidden state set in OnCreated, so
    /// the animation starts only once mode and cards are known.
    /// </summary>
    private void Begin(AnimMode mode, List<Card> cards)
    {
        (_animMode, _cards) = (mode, cards);
        (Group.Alpha, Animator.Enabled) = (1, true);
        _showBarIncrease |= mode is not AnimMode.SingleCard;
        Animator.SetBool(RewardsAnimatorNames.IsChest, mode is AnimMode.Chest);
        GlobalButton.SetActive(mode is not AnimMode.SingleCard);
        ShowRemainingCards();
    }

    /// <summary>
    /// Gives back what the popup changed: its own disabling of inputs, if any, and the locks lifted
    /// in OnCreated. Both ways of closing use it.
    /// </summary>
    private void SettleInputLocks()
    {
        if (_holdsInputLock)
            InputManager.Instance.SetInputsEnabled(true);
        _holdsInputLock = false;
        InputManager.Instance.RestoreLocks();
    }

    private void ShowNextCard()
    {
        // Input is shut first, so a quick second tap hurries the next card rather than skipping
        // it.
        _inputAllowed = false;
        // Must come before the index moves and the next card loads: the board needs the old index,
        // and Stage.Load overwrites the reference to the card that Release hands over.
        Summary.Take(_currentCardIndex, Stage.Release());
        Animator.SetTrigger(RewardsAnimatorNames.HideNewBanner);
        _currentCardIndex++;
        // With three cards, the third accepted tap moves the index from 2 to 3, finds no card and
        // shows the summary.
        if (CurrentCard is not { } card)
        {
            ShowSummary();
            return;
        }

        LoadCardAndPortrait(card, hasBonus: false);
        Animator.SetTrigger(card.IsVip ? RewardsAnimatorNames.GetVipCard : RewardsAnimatorNames.GetCard);
        ShowRemainingCards();
        if (card is { IsNew: true, Equipment: not null })
            Play(card.Rarity is EquipmentRarity.Value.Legendary ? BadgeLegendary : BadgeNew);
    }

    private void ShowSummary()
    {
        Play(SumUpSound);
        _summaryShown = true;
        // With the button off, OnBackPressed falls through to Collect.
        GlobalButton.SetActive(false);
        Animator.SetBool(RewardsAnimatorNames.IsVipCardBannerVisible, false);
        Animator.SetTrigger(RewardsAnimatorNames.ShowSummary);
    }

    /// <summary>How many cards are still to come after the one on show.</summary>
    public int RemainingCards => Math.Max(0, _cards.Count - _currentCardIndex - 1);

    /// <summary>
    /// Three cards count down 2, 1, 0. The text changes only when this is called, so each step of
    /// the index in ShowNextCard needs a call.
    /// </summary>
    private void ShowRemainingCards() => RemainingCardsLabel.Text = $"{RemainingCards}";

    /// <summary>A hero pack's title announces its hero: the cards that follow the hero stand under the pack's name.</summary>
    private void ShowTitleOver(Card card)
    {
        // Other packs, and chests, keep the title they have.
        if (_cardpackData is { Gameplay.Type: CardpackType.Value.LevelUp_New_Character } pack)
            TitleLabel.Text =
                card.Type is Card.CardType.Character ? _openingTitle : Texts.GetOrEmpty(pack.Visual.SubTitleText);
    }

    private void LoadCardAndPortrait(Card card, bool hasBonus)
    {
        // Cards of the same item in later openings of the grant are already in the save, so their
        // number is passed along to be held back from this count.
        Stage.Load(card, hasBonus, laterCards: CardsToCome.After(_cards, card.Id));
        ShowTitleOver(card);
        // A legendary card from a chest or pack is not counted here but in Stage.Reveal, once it
        // is face up. For other cards that later CountUp does nothing, as the stage counts each
        // loaded card once.
        if (!_showBarIncrease)
            Stage.ShowOwnedAmount();
        else if (_animMode is AnimMode.SingleCard || card.Rarity is not EquipmentRarity.Value.Legendary)
            Stage.CountUp();
        if (_shopCurrencyObject is not null)
            Stage.ShowAsProduct(_shopCurrencyObject);

        // Animator values persist from card to card, so both are set on each load, including back
        // to false after a hero.
        Animator.SetBool(RewardsAnimatorNames.CollectCharacter, card.Type is Card.CardType.Character);
        Animator.SetInt(RewardsAnimatorNames.IntCardRarity, (int)card.Rarity);
    }
}
