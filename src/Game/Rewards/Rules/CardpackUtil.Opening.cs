using Game.Adventure.Records;
using Game.Adventure.Rules;
using Game.Framework;
using Game.Heroes.Records;
using Game.Rewards.Opening;
using Game.Rewards.Records;
using Game.State;
using Game.State.Session;
using Game.UI.Navigation;

namespace Game.Rewards.Rules;

public static partial class CardpackUtil
{
    /// <summary>Shows a pack that has already been granted. With none, the callback hears false at once.</summary>
    public static void OpenCardpack(CardPackInformation? pack, Action<bool>? onCompleted = null)
    {
        if (pack?.Data is not { } data)
        {
            onCompleted?.Invoke(false);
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
