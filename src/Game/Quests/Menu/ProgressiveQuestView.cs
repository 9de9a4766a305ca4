/*
 * Shows how far the quest points have come towards a reward pack and lets the player collect it.
 * InitProgressive stores the quest, fills texts and bar, and calls UpdateWithSave, which either
 * settles the collect button at once or runs the bar, whose end settles it through
 * ActivateCollectButton. Collect queues a server transaction; a successful answer opens the pack
 * and raises OnQuestsChanged, on which the quest menu calls InitProgressive again.
 */
using Engine.Animation;
using Engine.UI;
using Game.Adventure.Rules;
using Game.Audio;
using Game.Framework;
using Game.Framework.Localization;
using Game.Quests.Progress;
using Game.Quests.Saves;
using Game.Quests.Transactions;
using Game.Rewards.Opening;
using Game.Rewards.Previews;
using Game.Rewards.Records;
using Game.Shop.Popups;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.UI.Navigation;

namespace Game.Quests.Menu;

/// <summary>The panel of the pack that quest points are gathered for.</summary>
public sealed class ProgressiveQuestView : Component
{
    /// <summary>
    /// These two names must match the animator's parameters: the first is set as a bool, the second
    /// fired as a trigger.
    /// </summary>
    public const string IsReadyToCollect = "isReadyToCollect";
    public const string GetProgress = "getProgress";

    private ProgressiveQuest? _progressive;

    /// <summary>Raised after a collect.</summary>
    public event Action? OnQuestsChanged;

    public required AudioEvent? ProgressiveProgressSound { get; init; }
    public required AudioEvent? ProgressiveCompleteSound { get; init; }
    public required Animator Animator { get; init; }
    public required Label TitleText { get; init; }
    public required Label SubtitleText { get; init; }
    public required Label QuestText { get; init; }
    public required Button CollectButton { get; init; }
    public required QuestProgressBarController BarController { get; init; }
    public required CardpackView CardPack { get; init; }

    private static UIValuesStruct Shown => SessionStorageManager.Instance.UIValues;

    /// <summary>Without a quest the panel stays as it is.</summary>
    public void InitProgressive(ProgressiveQuest? quest)
    {
        if (quest is null)
            return;

        _progressive = quest;
        ShowTexts(quest);
        // Puts the bar at the present amount. If the player was last shown another amount,
        // UpdateWithSave then runs the bar from that one.
        BarController.SetAmount(quest.CurrentQuestPointAmount, quest.TargetQuestPoint);
        UpdateWithSave();
    }

    public void UpdateWithSave()
    {
        if (_progressive is not { } quest)
            return;

        // Null asks for the pack's points instead of a single quest's. A negative answer leaves
        // nothing to run from, so the button is settled without animation, as it is when the
        // amount has not changed.
        var shown = Shown.GetQuestAmount(null);
        if (shown < 0 || shown == quest.CurrentQuestPointAmount)
            ActivateCollectButton();
        else
        {
            // A float, so that the divisions below keep their fractions: 20 shown and 50 held of
            // 100 run the bar from 0.2 to 0.5, where whole numbers would give 0 for both.
            float target = quest.TargetQuestPoint;
            AudioManager.Instance.PlayAudioEventOneOff(ProgressiveProgressSound);
            BarController.ChangeAmount(
                shown / target,
                quest.CurrentQuestPointAmount / target,
                target,
                QuestView.BarSeconds
            );
            // The button is not touched on this path; it waits for the bar's ChangeAmountComplete.
            Animator.SetTrigger(GetProgress);
        }
        CardPack.SetVisuals(quest.GetReward(), quest.GetCharacter());
    }

    /// <summary>Shows the collect button exactly when the points are there.</summary>
    public void ActivateCollectButton()
    {
        // Without a quest the comparison is false, which hides the button.
        var isReady = _progressive?.IsCompleted() == true;
        if (isReady)
            AudioManager.Instance.PlayAudioEventOneOff(ProgressiveCompleteSound);
        Animator.SetBool(IsReadyToCollect, isReady);
    }

    public void OnRewardInfoPressed()
    {
        if (_progressive is not { } quest)
            return;

        var saves = SaveManager.Instance;
        // The info popup takes one level: the player's own for a missed character, the absolute
        // chapter index for other packs.
        var level = quest.IsMissedCharacterQuest
            ? saves.PlayerSave.Level
            : ProgressionSaveUtils.GetAbsoluteCurrentChapterIndex(saves.ProgressionSave);
        Navigator.Instance.OpenPopup(new CardPackInfoNode(quest.GetReward(), null, level, quest.GetCharacter()));
    }

    protected override void OnCreated()
    {
        CollectButton.Pressed += Collect;
        BarController.ChangeAmountComplete += ActivateCollectButton;
    }

    private static void OnPackShown(CardPackInformation pack)
    {
        Shown.SyncWithSave(updateUi: true);
        EventManager.Instance.Publish(Event.Type.ItemCardsAdded, pack.Cards.ConvertAll(card => card.Id));
    }

    private void ShowTexts(ProgressiveQuest quest)
    {
        var pack = quest.GetReward().Visual;
        // A missed-character quest whose character is not found falls through to the plain texts.
        // The hero's first name goes into the title, and the description takes the pack's subtitle
        // in place of its title.
        if (quest.IsMissedCharacterQuest && quest.GetCharacter() is { } hero)
        {
            TitleText.SetLocalizedText(pack.QuestRewardTitle, Texts.Get(hero.Visual.FirstName));
            QuestText.SetLocalizedText(pack.QuestRewardDesc, Texts.Get(pack.SubTitleText));
        }
        else
        {
            TitleText.SetLocalizedText(pack.QuestRewardTitle);
            QuestText.SetLocalizedText(pack.QuestRewardDesc, Texts.Get(pack.TitleText));
        }
        // A plain pack's title already names its rarity, which the subtitle would only say again.
        var subtitle = CardpackView.SaidOnce(TitleText.Text, Texts.Get(pack.QuestRewardSubtitle));
        SubtitleText.Text = subtitle;
        SubtitleText.SetActive(subtitle.Length > 0);
    }

    private void Collect() =>
        NetworkManager.Instance.Transaction.Queue(new CollectProgressiveQuestTransaction.Transaction(), OnCollected);

    private void OnCollected(CollectProgressiveQuestTransaction.Response response)
    {
        // Needs success, a reward and that reward's data together. If one is lacking, no popup
        // opens and the button stays as it was, so the player can press again.
        if (response is not { Success: true, Reward: { Data: { } data } pack })
            return;

        Navigator.Instance.OpenPopup(
            new CardPackOpeningAnimationNode(
                data,
                pack.CharacterData,
                boss: null,
                pack.Cards,
                fromStore: true,
                () => OnPackShown(pack)
            )
        );
        // Lowered before the event, because a listener's refresh may call InitProgressive with a
        // next quest that is already complete and raise it again. The other order would hide that
        // quest's button.
        Animator.SetBool(IsReadyToCollect, false);
        OnQuestsChanged?.Invoke();
    }
}
