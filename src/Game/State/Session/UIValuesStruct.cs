using Game.Framework;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.LiveEvents;
using Game.Quests.Records;
using Game.Rewards.Records;
using Game.Shop.Currencies;

namespace Game.State.Session;

/// <summary>The player level as shown. <paramref name="MaxXp"/> is the total that reaches the next level; -1 at the last.</summary>
public readonly record struct PlayerState(int Level, int Xp, int MaxXp);

/// <summary>
/// The values that the interface shows. They lag behind the save until the screen that presents a change syncs them,
/// so that a counter can run from the old value to the new one.
/// </summary>
public sealed class UIValuesStruct
{
    private static readonly ResourceRushReward[] EventRewards =
    [
        ResourceRushReward.Coins,
        ResourceRushReward.Gems,
        ResourceRushReward.XP,
        ResourceRushReward.EquipmentCards,
    ];

    private List<CurrencyAmount> _currencies = [];
    private List<ChallengeEventResources> _eventResources = [];
    private List<CharacterState> _characterStates = [];
    private List<QuestState> _quests = [];
    private PlayerState _playerState;

    /// <summary>Back is ignored while this is set.</summary>
    public bool BlockBackButton { get; set; }

    private static SaveModule Save => SaveManager.Instance.GetModule();

    /// <summary>Syncs the currencies and the heroes. Gained experience is kept.</summary>
    public void SyncWithSave(bool updateUi)
    {
        SyncCurrenciesWithSave();
        SyncCharactersWithSave();
        if (updateUi)
            EventManager.Instance.Publish(Event.Type.UIValuesSynced);
    }

    /// <summary>
    /// Syncs as <see cref="SyncWithSave"/> does, but shows the currencies without what these cards brought: a reward that
    /// the server has given and the player has not seen opened yet. Its reveal syncs them again.
    /// </summary>
    public void SyncWithSaveHoldingBack(IEnumerable<Card> unrevealed)
    {
        SyncCurrenciesWithSave();
        var resources = unrevealed.Where(card => card.Type is Card.CardType.Resource).ToList();
        _currencies = _currencies.ConvertAll(entry =>
            entry with
            {
                Amount =
                    entry.Amount
                    - resources
                        .Where(card => CurrencyTypeExtension.StringToCurrency(card.Id) == entry.Currency)
                        .Sum(card => card.Quantity),
            }
        );
        SyncCharactersWithSave();
        EventManager.Instance.Publish(Event.Type.UIValuesSynced);
    }

    public void SyncPlayerLevelWithSave(bool playAnimations)
    {
        _playerState = new(
            Save.PlayerSave.Level,
            Save.PlayerSave.Xp,
            PlayerUtil.GetNextLevelXpRequired(Save, Save.DataModule)
        );
        EventManager.Instance.Publish(
            playAnimations ? Event.Type.PlayerLevelUISynced : Event.Type.PlayerLevelUISyncedNoAnimations
        );
    }

    public void SyncEventResourcesWithSave() =>
        _eventResources = Save.ChallengeSave.ChallengeEvents.ConvertAll(progress => new ChallengeEventResources(
            progress.TrackingId,
            [.. EventRewards.Select(progress.GetCollected)]
        ));

    public void SyncQuestSave()
    {
        _quests = Save.QuestSave.Quests.ConvertAll(quest => new QuestState(quest.Data, quest.CurrentAmount));
        if (Save.QuestSave.ProgressiveQuest is { } progressive)
            _quests.Insert(0, new QuestState(null, progressive.CurrentQuestPointAmount));
    }

    public void SyncQuestProgressiveSave()
    {
        if (Save.QuestSave.ProgressiveQuest is { } progressive)
            _quests = _quests.ConvertAll(quest =>
                quest.Data is null ? quest with { Amount = progressive.CurrentQuestPointAmount } : quest
            );
    }

    public int GetCurrencyAmount(CurrencyType currency) =>
        _currencies.Find(entry => entry.Currency == currency)?.Amount ?? 0;

    /// <summary>-1 for the unknown reward; 0 for an event that is not listed.</summary>
    public int GetEventCurrencyAmount(string? eventTrackingId, ResourceRushReward reward) =>
        reward is ResourceRushReward.Unknown
            ? -1
            : _eventResources.Find(entry => entry.EventTrackingId == eventTrackingId)?.Resources[(int)reward] ?? 0;

    /// <summary>By the id of the hero's content record.</summary>
    public int GetCharacterXp(string characterDataId) =>
        _characterStates.Find(state => state.Character.DataId == characterDataId)?.CurrentXp ?? 0;

    /// <summary>By the id of the hero's save object.</summary>
    public int GetCharacterGainedXp(string characterId) => StateOf(characterId)?.GainedXp ?? 0;

    public void AddCharacterGainedXp(string characterId, int gainedXp)
    {
        if (StateOf(characterId) is { } state)
            _characterStates[_characterStates.IndexOf(state)] = new CharacterState(
                state.Character,
                state.GainedXp + gainedXp
            );
    }

    public void ClearCharacterGainedXp() =>
        _characterStates = _characterStates.ConvertAll(state => new CharacterState(state.Character, 0));

    /// <summary>Null finds the progressive quest; a quest that is not listed gives -1.</summary>
    public int GetQuestAmount(QuestData? quest) => _quests.Find(entry => entry.Data == quest)?.Amount ?? -1;

    public PlayerState GetPlayerState() => _playerState;

    private CharacterState? StateOf(string characterId) =>
        _characterStates.Find(state => state.Character.Id == characterId);

    private void SyncCurrenciesWithSave() =>
        _currencies = [new(CurrencyType.Coin, Save.CurrencySave.Coin), new(CurrencyType.Gem, Save.CurrencySave.Gem)];

    private void SyncCharactersWithSave() =>
        _characterStates = Save.CharacterSave.Characters.ConvertAll(hero => new CharacterState(
            hero,
            GetCharacterGainedXp(hero.Id)
        ));

    private sealed record CurrencyAmount(CurrencyType Currency, int Amount);

    private sealed record ChallengeEventResources(string EventTrackingId, int[] Resources);

    private sealed record QuestState(QuestData? Data, int Amount);

    private sealed record CharacterState(CharacterSaveObject Character, int GainedXp)
    {
        /// <summary>The hero's experience when this entry was made.</summary>
        public int CurrentXp { get; } = Character.XpAmount;
    }
}
