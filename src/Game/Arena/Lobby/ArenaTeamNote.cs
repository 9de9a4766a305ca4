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
        Label.Text = Words(changes, Name);
        SceneObject.Active = changes.Count > 0;
    }

    /// <summary>
    /// One sentence for each hero who fights in another's place, then one for all who join the party, where a
    /// sentence for each read "In the arena, ..." three times over.
    /// </summary>
    public static string Words<T>(IReadOnlyList<(T In, T? Out)> changes, Func<T, string> name)
        where T : class
    {
        var sentences = changes
            .Where(change => change.Out is not null)
            .Select(change => Texts.Format("pvp_team_stands_in", name(change.In), name(change.Out!)))
            .ToList();
        var joining = changes.Where(change => change.Out is null).Select(change => name(change.In)).ToList();
        if (joining.Count == 1)
            sentences.Add(Texts.Format("pvp_team_joins", joining[0]));
        else if (joining.Count > 1)
            sentences.Add(Texts.Format("pvp_team_join_together", string.Join(", ", joining[..^1]), joining[^1]));
        return string.Join(" ", sentences);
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
