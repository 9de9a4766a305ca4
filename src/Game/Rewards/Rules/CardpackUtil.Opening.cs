using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Framework;
using Game.Heroes.Records;
using Game.Rewards.Opening;
using Game.Rewards.Records;
using Game.State;
using Game.State.Network;
using Game.State.Session;
using Game.UI.Navigation;

namespace Game.Rewards.Rules;

public static partial class CardpackUtil
{
    /// <summary>Shows a pack that has already been granted. With none, the callback hears false at once.</summary>
    public static void OpenCardpack(CardPackInformation? pack, Action<bool>? onCompleted = null)
    {
        if (pack is null)
        {
            onCompleted?.Invoke(false);
            return;
        }
        if (pack.Data is not { } data)
        {
            NetworkManager.Instance.StartRoutine(
                ShowCardsOneByOne($"The card pack '{pack.DataId}'", pack.Cards, onCompleted)
            );
            return;
        }

        Navigator.Instance.OpenPopup(
            new CardPackOpeningAnimationNode(
                data,
                pack.CharacterData,
                pack.BossData,
                pack.Cards,
                fromStore: false,
                OnClosed
            )
        );

        void OnClosed()
        {
            if (
                pack.CharacterData is { } hero
                && data.Gameplay.Type
                    is CardpackType.Value.LevelUp_New_Character
                        or CardpackType.Value.LevelUp_Character
            )
                AnnounceHero(hero);

            EventManager.Instance.Publish(Event.Type.ItemCardsAdded, pack.Cards.ConvertAll(card => card.Id));
            onCompleted?.Invoke(true);
            SessionStorageManager.Instance.UIValues.SyncWithSave(updateUi: true);
        }
    }

    /// <summary>
    /// Shows the cards of a pack or chest that this content does not know, one at a time: they have been granted, and
    /// the player must see them. A hero among them is in the roster already.
    /// </summary>
    internal static IEnumerator ShowCardsOneByOne(string what, List<Card> cards, Action<bool>? onCompleted = null)
    {
        Log.Warning($"{what} is not in the content, so its cards are shown one at a time.");
        foreach (var card in cards.Where(card => card.Type is not Card.CardType.Character))
            yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(
                new SingleCardOpeningAnimationNode(card, onClose: null, onInfo: null, onCollect: null)
            );

        EventManager.Instance.Publish(Event.Type.ItemCardsAdded, cards.ConvertAll(card => card.Id));
        onCompleted?.Invoke(true);
        SessionStorageManager.Instance.UIValues.SyncWithSave(updateUi: true);
    }

    /// <summary>The chapter whose leader a pack stands for when it names none.</summary>
    internal static ChapterVisualData? CurrentChapter() =>
        ProgressionSaveUtils.GetCurrentChapterData(SaveManager.Instance.ProgressionSave)?.Visual;

    private static void AnnounceHero(CharacterData hero)
    {
        EventManager.Instance.Publish(Event.Type.NewCharacterAcquired);

        var saves = SaveManager.Instance;
        if (
            saves.CharacterSave.GetByDataId(hero.Id) is { } owned
            && saves.PartySave.Parties[0].IsCharacterInParty(owned)
        )
            EventManager.Instance.Publish(Event.Type.OnNewCharacterAddedToParty);
    }
}
