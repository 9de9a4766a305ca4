/*
 * Shows a hero's portrait, texts, statistics and price of training, whether or not the player owns
 * the hero, and carries out the training. The node passes its arguments to Initialize, which looks
 * the hero up in the save, fills the view and starts listening for the save catching up. A
 * training ends in OnTrained by one of two ways: the server's answer, or a save that turns out to
 * hold a higher level than the one shown. The listening lasts until the popup is disabled.
 */
using Engine.Animation;
using Engine.UI;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Framework.Localization;
using Game.Heroes.Records;
using Game.Heroes.Roster;
using Game.Heroes.Rules;
using Game.Heroes.Saves;
using Game.Heroes.Transactions;
using Game.Shop.Currencies;
using Game.Shop.Transactions;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using Game.UI.TopBar;

namespace Game.Heroes.Sheet;

/// <summary>
/// Holds the arguments until the view opens. The callback takes effect only together with
/// fromLevelUpChoice; otherwise Initialize drops it.
/// </summary>
public sealed class CharacterStoryPopupNode(
    CharacterData character,
    bool fromLevelUpChoice,
    bool fromStore,
    Action? selectCallback = null
) : PopupNode<CharacterStoryPopup>(MenuDataMap.Instance.CharacterStory)
{
    protected override void OnOpened(CharacterStoryPopup view) =>
        view.Initialize(character, fromLevelUpChoice, fromStore, selectCallback);
}

/// <summary>Presents a hero, and is the one place where a hero is trained to its next level.</summary>
public sealed class CharacterStoryPopup : PopupView
{
    /// <summary>The endings of the text keys of the six ability scores.</summary>
    public static readonly IReadOnlyList<string> AbilityScores = ["str", "dex", "con", "int", "wis", "cha"];

    /// <summary>
    /// Null while the player does not own the hero; the popup then shows its starting values and
    /// refuses to train.
    /// </summary>
    private CharacterSaveObject? _hero;
    /// <summary>
    /// The level when the popup was filled, or 0 without a hero. OnSaveCaughtUp measures against
    /// it.
    /// </summary>
    private int _shownLevel;
    /// <summary>
    /// Set from Initialize until OnDisabled.
    /// </summary>
    private EventConnection? _catchingUp;
    private string _heroName = "";
    /// <summary>
    /// Null unless the popup was opened to choose a hero at a level-up.
    /// </summary>
    private Action? _selectHeroCallback;

    public required Animator Animator { get; init; }
    public required Label StoryCharacterNameLabel { get; init; }
    public required Label ArchetypeClassLabel { get; init; }
    public required Label CharacterRaceLabel { get; init; }
    public required Label StoryTitleText { get; init; }
    public required Label CharacterStoryText { get; init; }
    public required Image CharacterImage { get; init; }
    public required StatRows StoryStatistics { get; init; }
    public required IReadOnlyList<Label> AbilityScoreLabels { get; init; }
    public required CharacterLevelBar CharacterLevelBar { get; init; }
    public required Label LockWarningNumber { get; init; }
    public required TopBarXpBar XpHexScript { get; init; }
    public required Label PlayerXpGainLabel { get; init; }
    public required Label UpgradeCostLabel { get; init; }

    public void Initialize(CharacterData characterData, bool fromLevelUpChoice, bool fromStore, Action? selectCallback)
    {
        // The lookup goes by the id of the hero's data, as the popup can also present heroes that
        // are not in the save.
        _hero = SaveManager.Instance.CharacterSave.GetByDataId(characterData.Id);
        _heroName = Texts.Get(characterData.Visual.FirstName);
        _selectHeroCallback = fromLevelUpChoice ? selectCallback : null;
        Animator.SetBool(HeroesAnimatorNames.IsCharacterChoice, fromLevelUpChoice);
        Animator.SetBool(HeroesAnimatorNames.IsMarketInfo, fromStore);
        // The introduction tells how the hero fights, and is headed so wherever it stands in for the story.
        StoryTitleText.SetLocalizedText(fromLevelUpChoice || fromStore ? "sheet_description" : "story_title");

        Describe(characterData, isIntroduction: fromLevelUpChoice || fromStore);
        var progress = HeroProgress.Of(_hero);
        SetStats(characterData, progress);
        ShowTraining(characterData, progress);
        _shownLevel = _hero?.Level ?? 0;
        // Subscribes only if no subscription is held, so filling the popup twice does not make one
        // event run the handler twice.
        _catchingUp ??= EventManager.Instance.Subscribe(Event.Type.SaveCaughtUp, OnSaveCaughtUp);
    }

    /// <summary>
    /// Clearing the field matters as much as disconnecting: Initialize subscribes again only when
    /// it is null.
    /// </summary>
    protected override void OnDisabled()
    {
        _catchingUp?.Disconnect();
        _catchingUp = null;
    }

    /// <summary>
    /// A training whose answer was lost as the connection broke was paid and made all the same: once the game has
    /// reconnected, it ends as a training does, where the popup went on offering it for the server to refuse.
    /// </summary>
    private void OnSaveCaughtUp()
    {
        // Fetches the hero anew, since the one held may date from before the save was renewed. If
        // the popup showed level 4 and the save now has 5, the training went through; at an equal
        // level the popup stays open.
        if (_hero is null || SaveManager.Instance.CharacterSave.GetByDataId(_hero.DataId) is not { } hero)
            return;
        if (hero.Level > _shownLevel)
            OnTrained(hero);
    }

    /// <summary>
    /// Shared by both ways a training can end. The interface's values are synced and the popup is
    /// closed before the event goes out, so its listeners meet the new state.
    /// </summary>
    private void OnTrained(CharacterSaveObject hero)
    {
        SessionStorageManager.Instance.UIValues.SyncWithSave(updateUi: true);
        Close();
        EventManager.Instance.Publish(Event.Type.CharLevelUp, hero);
    }

    public void OnUpgradeButtonPressed()
    {
        // Goes on only with an owned hero that is ready and has a next level. The pattern on Next
        // fails when it is null, so nothing happens at the last level.
        if (
            _hero is not { ReadyForTraining: true } hero
            || HeroProgress.Of(hero) is not { Next.CoinUpgradeCost: var cost } progress
        )
            return;

        // The lock is checked before the price, so a player whose hero is capped hears of the cap
        // and not of missing coins.
        if (progress.IsLocked)
            Navigator.Instance.OpenPopup(
                new PopupNode<CharacterLevelLockedPopup>(MenuDataMap.Instance.CharacterLevelLocked)
            );
        else if (Purchases.CanPay(CurrencyType.Coin, cost))
            NetworkManager.Instance.Transaction.Queue(
                new CharacterLevelUpTransaction.Transaction(hero.Id),
                response =>
                {
                    // Nothing is changed ahead of the answer. An unsuccessful one leaves the popup
                    // open as it was.
                    if (response.Success)
                        OnTrained(hero);
                }
            );
        else
        {
            Purchases.ShowShortfall(CurrencyType.Coin, cost);
            Close();
        }
    }

    /// <summary>A press on the greyed Train says why the hero cannot train yet.</summary>
    public void OnTrainRefused()
    {
        // Ready, but held back by the renown: the press tells of the cap.
        if (_hero is { ReadyForTraining: true })
        {
            OnUpgradeButtonPressed();
            return;
        }

        // The message depends on whether the hero is missing from the save or is owned but not yet
        // ready.
        Navigator.Instance.OpenPopup(
            SystemGenericPopupNode.Telling(
                Texts.Format(_hero is null ? "item_refused_no_hero" : "story_train_refused", _heroName)
            )
        );
    }

    /// <summary>
    /// The callback runs before the popup closes. Without one, the button merely closes it.
    /// </summary>
    public void SelectButtonPressed()
    {
        _selectHeroCallback?.Invoke();
        Close();
    }

    public void ClosePopupButtonPressed() => Close();

    private void Describe(CharacterData hero, bool isIntroduction)
    {
        var (visual, gameplay) = (hero.Visual, hero.Gameplay);
        CharacterImage.Sprite = visual.PortraitSprite.Load();
        StoryCharacterNameLabel.SetLocalizedText(visual.FirstName);
        CharacterStoryText.SetLocalizedText(isIntroduction ? visual.IntroFull : visual.Story);
        CharacterRaceLabel.SetLocalizedText(visual.Race);
        ArchetypeClassLabel.Color = DataManager
            .Instance.GetSingle<GlobalVisualData>()
            .GetArchetypeColor(gameplay.Archetype);
        ArchetypeClassLabel.Text =
            $"{Texts.Get(Archetype.ConvertToLocId(gameplay.Archetype))} - {Texts.Get(CharacterClass.ConvertToLocId(gameplay.Class))}";
        // Labels and scores are paired by position, so the labels must follow the order of
        // AbilityScores. For a hero with the id "x", the first label takes the key "x_str".
        foreach (var (label, score) in AbilityScoreLabels.Zip(AbilityScores))
            label.SetLocalizedText($"{hero.Id}_{score}");
    }

    /// <summary>
    /// A hero not owned is shown at level 1 in its starting outfit. The gains of the next level are
    /// appended for an owned hero that has one, after Show, which would otherwise wipe them.
    /// </summary>
    private void SetStats(CharacterData data, HeroProgress progress)
    {
        var current = _hero is null
            ? CharacterUtil.GetStats(data, 1, StartingOutfit(data.Gameplay))
            : CharacterUtil.GetStats(_hero);
        StoryStatistics.Show(current);
        if (_hero is not null && progress.Next is not null)
            StoryStatistics.SetStatModifiers(current, CharacterUtil.GetStatsForLevel(_hero, _hero.Level + 1));
    }

    /// <summary>
    /// Takes the first item of each starting list, at level 1. An empty list adds nothing, so the
    /// outfit may have fewer than six items.
    /// </summary>
    private static IEnumerable<WornItem> StartingOutfit(CharacterGameplayData hero) =>
        new[]
        {
            hero.StartingHeadEquipment,
            hero.StartingChestEquipment,
            hero.StartingLegsEquipment,
            hero.StartingWeaponEquipment,
            hero.StartingClassItemEquipment,
            hero.StartingWondrousItemEquipment,
        }
            .SelectMany(items => items.Take(1))
            .Select(item => new WornItem(item, 1));

    /// <summary>
    /// A null Next stands for the last level: it empties the gain and the price and sets the maxed
    /// flag.
    /// </summary>
    private void ShowTraining(CharacterData data, HeroProgress progress)
    {
        CharacterLevelBar.Show(data, progress);
        LockWarningNumber.Text = $"{progress.MaxLevel}";
        XpHexScript.ShowProgress();
        // At the last level training gives no renown, and no sign stands alone where the gain would be.
        PlayerXpGainLabel.Text = progress.Next is { } gain ? $"+{gain.PlayerXpReward}" : "";
        // The coin leads the price, as on an item's Upgrade, so that it stands apart from the word before it.
        UpgradeCostLabel.Text = progress.Next is { } next ? Texts.Format("curr_coin", next.CoinUpgradeCost) : "";
        Animator.SetBool(HeroesAnimatorNames.IsLevelLocked, progress.IsLocked);
        Animator.SetBool(HeroesAnimatorNames.IsCharLevelMaxed, progress.Next is null);
        // True also when the hero is not owned. It follows readiness alone, so a hero that is
        // ready but locked is not disabled; the lock has its own flag.
        Animator.SetBool(HeroesAnimatorNames.IsDisabled, _hero is not { ReadyForTraining: true });
    }
}
