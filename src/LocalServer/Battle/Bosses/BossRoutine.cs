using LocalServer.Battle.Fights;
using LocalServer.Battle.Records;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Bosses;

/// <summary>A boss's pattern decides whom an attack reaches; the attack's ability decides what it does to them.</summary>
public abstract class BossRoutine(PatternKind kind) : IRoutine
{
    private int _turns;

    public static BossRoutine Of(Pattern pattern) =>
        pattern.Kind switch
        {
            PatternKind.FireGiant => new FireGiant(pattern.Giant),
            PatternKind.IronGolem => new IronGolem(pattern.Golem),
            PatternKind.RedDragon => new RedDragon(pattern.Dragon),
            PatternKind.Skarlith => new Skarlith(pattern.Skarlith),
            _ => new EarthElemental(pattern.Elemental),
        };

    public Message Act(Fight fight, Unit unit) =>
        new PatternMessage(unit.Id, Play(new BossTurn(fight, unit, kind, _turns++)));

    protected abstract PatternPlayed Play(BossTurn turn);
}

/// <summary>One action of a boss, numbered from 0, with the ways that bosses pick and strike their victims.</summary>
public sealed record BossTurn(Fight Fight, Unit Boss, PatternKind Kind, int Number)
{
    public Board Board => Fight.Board;

    public List<Unit> Heroes => [.. Board.Units.Where(Boss.Opposes)];

    /// <summary>Any hero that a single attack may be aimed at.</summary>
    public Unit AnyHero() => Pick(Choices.Exposed(Boss, Heroes));

    /// <summary>One of those nearest to the boss, unless a taunt or stealth says otherwise.</summary>
    public Unit FrontHero() => Pick([.. Choices.Exposed(Boss, Heroes).GroupBy(Boss.RowsTo).MinBy(row => row.Key)!]);

    public List<Unit> HeroesOn(Func<Cell, bool> area) => Heroes.FindAll(hero => area(hero.Cell));

    /// <summary>How many of some shares of its health the boss has fallen to.</summary>
    public int Passed(List<float> thresholds) => thresholds.Count(share => Boss.HealthShare <= share);

    public PatternPlayed Strike(PatternAttack attack, string abilityId, IReadOnlyList<Unit> victims)
    {
        var ability = Fight.Muster.Content.Get<Ability>(abilityId);
        Outcomes onVictims = [],
            afterwards = [];
        var struck = new List<Unit>();
        foreach (var action in ability.Actions)
        {
            Blow blow = new(Fight, Boss, action.Roll, onVictims),
                onItself = new(Fight, Boss, action.Roll, afterwards);
            foreach (var effect in action.Effects)
            {
                if (effect.Filters.Exists(filter => filter.Kind is FilterKind.Self))
                    onItself.Land(effect, Boss);
                else
                    victims.ToList().ForEach(victim => blow.Land(effect, victim));
            }
            struck.AddRange(blow.Struck);
        }
        Fight.Casting.Aftermath(Boss, struck, afterwards);
        return new($"{Kind}Pattern", attack, onVictims, afterwards);
    }

    private Unit Pick(List<Unit> units) => units[Fight.Random.Next(units.Count)];
}
