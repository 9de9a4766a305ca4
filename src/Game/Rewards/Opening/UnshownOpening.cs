using Game.Content;
using Game.Content.Records.Monsters;
using Game.Heroes.Records;
using Game.Rewards.Records;
using Game.State.Network;
using Game.State.Session;
using Game.Tutorial;
using Game.UI.Navigation;
using Newtonsoft.Json.Linq;

namespace Game.Rewards.Opening;

/// <summary>
/// Remembers on this device what a chest or a pack brought until its reveal has closed, so that a start after the game
/// closed in the middle of it shows the reveal again over the menu. The server has given everything by then, and the
/// player would otherwise never learn what came.
/// </summary>
public static class UnshownOpening
{
    private const string Preference = "OpeningUnshown";

    /// <summary>A chest's id, or a pack's with the hero and boss that it names, and the cards that it brought.</summary>
    public sealed record Opening(
        string? ChestId,
        string? PackId,
        string? HeroId,
        string? BossId,
        bool FromStore,
        List<Card> Cards
    );

    private static LocalPreferencesModule? Preferences =>
        NetworkManager.IsAvailable ? NetworkManager.Instance.LocalPreferences : null;

    public static void Begin(Opening opening) => Preferences?.SetPreference(Preference, JToken.FromObject(opening));

    /// <summary>
    /// A run's chest or pack, which the server gave as the run ended, waits from then on: the summary and the story's
    /// last words still come before its reveal opens.
    /// </summary>
    public static void Begin(ChestInformation? chest, CardPackInformation? pack)
    {
        if (chest is not null)
            Begin(new(chest.DataId, PackId: null, HeroId: null, BossId: null, FromStore: false, chest.Cards));
        else if (pack is not null)
            Begin(new(ChestId: null, pack.DataId, pack.CharacterDataId, pack.BossDataId, FromStore: false, pack.Cards));
    }

    /// <summary>The cards of the reveal still to be shown; none when there is none.</summary>
    public static List<Card> Cards => Preferences?.GetPreference<Opening>(Preference)?.Cards ?? [];

    /// <summary>The reveal has closed: all of it has been shown, or passed over by the player.</summary>
    public static void End()
    {
        if (Preferences is { } preferences && preferences.GetPreference<Opening>(Preference) is not null)
            preferences.SetPreference(Preference, JValue.CreateNull());
    }

    /// <summary>
    /// Over the menu, shows again the reveal that the game closed in. A tutorial under way waits for it, as the first
    /// dungeon's, whose next words are about the cards that its pack brought.
    /// </summary>
    public static IEnumerator Show()
    {
        if (Preferences?.GetPreference<Opening>(Preference) is not { } opening)
            yield break;
        if (NodeOf(opening) is not { } node)
        {
            End();
            yield break;
        }
        if (TutorialManager.IsTutorialActive())
            yield return TutorialManager.Instance.HoldBackWhile(() =>
                Navigator.Instance.OpenPopupAndWaitWhileOpened(node)
            );
        else
            yield return Navigator.Instance.OpenPopupAndWaitWhileOpened(node);
    }

    /// <summary>None where this content no longer knows the chest or the pack.</summary>
    private static IPopupNode? NodeOf(Opening opening)
    {
        var data = DataManager.Instance;
        if (data.GetById<ChestData>(opening.ChestId) is { } chest)
            return new ChestOpeningAnimationNode(chest, opening.Cards, onClose: null);
        if (data.GetById<CardPackData>(opening.PackId) is not { } pack)
            return null;
        var (hero, boss) = (data.GetById<CharacterData>(opening.HeroId), data.GetById<BossData>(opening.BossId));
        return new CardPackOpeningAnimationNode(pack, hero, boss, opening.Cards, opening.FromStore, onClose: null);
    }
}
