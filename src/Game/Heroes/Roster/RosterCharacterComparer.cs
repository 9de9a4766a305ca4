using Game.Framework.Localization;
using Game.Heroes.Saves;
using Game.State;

namespace Game.Heroes.Roster;

/// <summary>New heroes lead, those still to be placed first. Among the others the placed ones lead. Names break ties.</summary>
public class RosterCharacterComparer : IComparer<CharacterSaveObject>
{
    public int Compare(CharacterSaveObject? x, CharacterSaveObject? y)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        return Rank(x).CompareTo(Rank(y)) is not 0 and var order
            ? order
            : StringComparer.CurrentCulture.Compare(Name(x), Name(y));
    }

    protected virtual bool IsPlaced(CharacterSaveObject hero) =>
        SaveManager.Instance.PartySave.Parties[0].IsCharacterInParty(hero);

    private static string Name(CharacterSaveObject hero) => Texts.Get(hero.Data.Visual.FirstName);

    private (bool, bool) Rank(CharacterSaveObject hero) => (!hero.IsNew, IsPlaced(hero) == hero.IsNew);
}

/// <summary>The same order, with the arena bench in the party's place.</summary>
public sealed class PvpRosterCharacterComparer : RosterCharacterComparer
{
    protected override bool IsPlaced(CharacterSaveObject hero) =>
        PartySaveFileUtil.IsCharacterAssignedToPvpBenchSlot(hero);
}
