using Game.Audio;
using Game.Content;
using Game.Content.Records.Settings;
using Game.Framework;
using Game.Rewards.Opening;
using Game.Rewards.Records;
using Game.Rewards.Saves;
using Game.Rewards.Transactions;
using Game.State.Network;
using Game.State.Session;
using Game.UI.Navigation;
using Tier = Game.Rewards.Records.ChestTier.Value;

namespace Game.Rewards.Rules;

/// <summary>The ways of opening a chest and showing its cards.</summary>
public static class ChestUtil
{
    /// <summary>Opens the chest of a slot through the server. The callback hears false when that is refused.</summary>
    public static void OpenChest(ChestSaveObject chest, Action<bool>? onCompleted) =>
        NetworkManager.Instance.Transaction.Queue(
            new ChestOpenTransaction.Transaction(chest.Id),
            response =>
            {
                if (response.Success)
                    Navigator.Instance.OpenPopup(Announce(chest.Data, response.Cards, onCompleted));
                else
                    onCompleted?.Invoke(false);
            }
        );

    /// <summary>Shows a chest that has already been granted. With none, the callback hears false at once.</summary>
    public static void OpenChest(ChestInformation? chest, Action<bool>? onCompleted)
    {
        if (chest?.Data is { } data)
            Navigator.Instance.OpenPopup(Announce(data, chest.Cards, onCompleted));
        else if (chest is not null)
            NetworkManager.Instance.StartRoutine(
                CardpackUtil.ShowCardsOneByOne(Unknown(chest), chest.Cards, onCompleted)
            );
        else
            onCompleted?.Invoke(false);
    }

    /// <summary>A routine that shows a chest that has already been granted, and ends when it has been collected.</summary>
    public static IEnumerator OpenChest(ChestInformation? chest)
    {
        if (chest?.Data is { } data)
            yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(Announce(data, chest.Cards, null));
        else if (chest is not null)
            yield return CardpackUtil.ShowCardsOneByOne(Unknown(chest), chest.Cards);
    }

    private static string Unknown(ChestInformation chest) => $"The chest '{chest.DataId}'";

    public static void PlayChestSound(ChestData chest)
    {
        var sounds = DataManager.Instance.GetSingle<GlobalEnvironmentVisualData>();
        var sound = chest.Gameplay.Tier switch
        {
            Tier.Tier_2 or Tier.Mystery or Tier.StoryTier_2 => sounds.CopperChestSound,
            Tier.Tier_3 or Tier.Secret_Room or Tier.Locked_Room or Tier.StoryTier_3 => sounds.SilverChestSound,
            Tier.Tier_4 or Tier.StoryTier_4 => sounds.GoldChestSound,
            Tier.Tier_5 or Tier.StoryTier_5 => sounds.RubyChestSound,
            _ => sounds.WoodChestSound,
        };
        AudioManager.Instance.PlayAudioEventOneOff(sound.Load());
    }

    /// <summary>Tells the game of the new cards, and answers the popup that shows them.</summary>
    private static ChestOpeningAnimationNode Announce(ChestData chest, List<Card> cards, Action<bool>? onCompleted)
    {
        EventManager.Instance.Publish(Event.Type.ItemCardsAdded, cards.ConvertAll(card => card.Id));
        return new(
            chest,
            cards,
            () =>
            {
                onCompleted?.Invoke(true);
                SessionStorageManager.Instance.UIValues.SyncWithSave(updateUi: true);
                EventManager.Instance.Publish(Event.Type.NewItemAcquired);
            }
        );
    }
}
