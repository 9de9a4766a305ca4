using Engine;
using Engine.UI;
using Game.Framework.Localization;
using Game.Heroes.Saves;
using Game.State;

namespace Game.Arena.Lobby;

/// <summary>
/// The hall shows the adventure party, but an arena match fields the bench first: these words, under the player's own
/// arena, say who fights in whose place, and are hidden when the party fights as it stands.
/// </summary>
public sealed class ArenaTeamNote : Component
{
    public required Label Label { get; init; }

    public void Refresh()
    {
        var save = SaveManager.Instance;
        var changes = Changes(
            [.. save.PartySave.BenchSlots.Select(slot => slot.Character).OfType<CharacterSaveObject>()],
            [
                .. save.PartySave.Parties.FirstOrDefault()
                    ?.Slots.Select(slot => slot.Character)
                    .OfType<CharacterSaveObject>()
                    ?? [],
            ],
            save.CharacterSave.Characters
        );
        Label.Text = string.Join(
            " ",
            changes.Select(change =>
                change.Out is { } left
                    ? Texts.Format("pvp_team_stands_in", Name(change.In), Name(left))
                    : Texts.Format("pvp_team_joins", Name(change.In))
            )
        );
        SceneObject.Active = changes.Count > 0;
    }

    /// <summary>
    /// The arena team is the bench, then the party, then the rest of the roster, four in all, the party's heroes first
    /// in its order; each hero of it outside the party takes the place of a party hero left out, in order, or joins.
    /// </summary>
    public static List<(T In, T? Out)> Changes<T>(
        IReadOnlyList<T> bench,
        IReadOnlyList<T> party,
        IReadOnlyList<T> roster
    )
        where T : class
    {
        var team = bench.Union(party).Union(roster).Take(PartySaveObject.SlotQuantity).ToList();
        var leaving = party.Except(team).ToList();
        return [.. team.Except(party).Select((hero, index) => (hero, leaving.ElementAtOrDefault(index)))];
    }

    private static string Name(CharacterSaveObject hero) => Texts.Get(hero.Data.Visual.FirstName);
}
