/*
 * Answers a fight's questions about verdict, choices, rolls and damage according to the cheats
 * that are on. Toggle records a cheat in _active, where it stays until toggled again, and the
 * overrides look it up there at each call. Health changes go through _nextHealth instead, which
 * StartTurn applies once and empties. An override that returns null makes no decision of its own.
 */
using LocalServer.Battle.Fights;
using LocalServer.Battle.Runs;
using LocalServer.Battle.Wire;
using static LocalServer.Cheats.Cheat;

namespace LocalServer.Cheats;

public enum Cheat
{
    InvulnerableEnemies,
    InvulnerablePlayers,
    ForceCritical,
    ForcePassive,
    ZeroCooldownEnemies,
    ZeroCooldownPlayers,
    AutoFight,
    PlayerHp,
    EnemyHp,
    PlayerDamageMultiplier,
    EnemiesDamageMultiplier,
    AiLogVerbosity,
    KillAllEnemies,
    KillAllPlayers,
    KillAll,
    WinDungeon,
    LoseDungeon,
    WinChallenge,
    ShowMoreSecretRoom,
    ShowMoreLockedRoom,
    LockedDoorUnlocked,
    LockedDoorLocked,
    EndPvpCombat,
    ArenaChest,
}

/// <summary>Bends the fights of one run by the cheats that are switched on.</summary>
internal sealed class CheatScript : FightScript
{
    /// <summary>Each with its amount.</summary>
    private readonly Dictionary<Cheat, int> _active = [];

    /// <summary>The health that a side gets when the next turn starts.</summary>
    private readonly Dictionary<Side, int> _nextHealth = [];

    /// <summary>
    /// The last value is null with neither door cheat on, true with LockedDoorUnlocked, and false
    /// with LockedDoorLocked alone. With both on, unlocked wins.
    /// </summary>
    public DoorBias DoorBias =>
        new(
            IsOn(ShowMoreSecretRoom),
            IsOn(ShowMoreLockedRoom),
            IsOn(LockedDoorUnlocked) || IsOn(LockedDoorLocked) ? IsOn(LockedDoorUnlocked) : null
        );

    public void Toggle(Cheat cheat, int amount)
    {
        // Recorded at every call, even one that takes the cheat out of _active, so a second
        // KillAll kills again.
        if (cheat is PlayerHp or KillAllPlayers or KillAll)
            _nextHealth[Side.Player] = cheat is PlayerHp ? amount : 0;
        if (cheat is EnemyHp or KillAllEnemies or KillAll)
            _nextHealth[Side.Opponent] = cheat is EnemyHp ? amount : 0;
        // The amount is ignored when switching off, so changing a multiplier from 2 to 3 takes two
        // calls.
        if (!_active.Remove(cheat))
            _active[cheat] = amount;
    }

    /// <summary>
    /// A win is tested first and beats a loss when both are on.
    /// </summary>
    public override Side? Judge() =>
        IsOn(WinDungeon) || IsOn(WinChallenge) ? Side.Player
        : IsOn(LoseDungeon) ? Side.Opponent
        : null;

    public override bool TakesOver(Unit unit) => IsOn(AutoFight);

    public override bool IsLucky(Unit unit) => unit.Side is Side.Player && IsOn(ForcePassive);

    /// <summary>
    /// Logging needs the choice in advance, so it is made here and returned, which keeps the log
    /// and the move the same.
    /// </summary>
    public override Choice? Decide(Fight fight, Unit unit)
    {
        if (!IsOn(AiLogVerbosity))
            return null;

        var choice = Tactics.Choose(fight, unit);
        Console.WriteLine($"Round {fight.Round}: {unit.DataId} ({unit.Id}) chooses {choice}");
        return choice;
    }

    public override Roll? RollOf(Unit attacker, Unit target) =>
        attacker.Side is Side.Player && IsOn(ForceCritical) ? Roll.CriticalHit : null;

    /// <summary>
    /// The target's side picks the cheats, so damage without an attacker is covered too. With
    /// PlayerDamageMultiplier at 3, a hit of 40 on an opponent becomes 120; invulnerability makes
    /// it 0. The product is a long and stops at the limits of int.
    /// </summary>
    public override int DamageOf(Unit? attacker, Unit target, int amount)
    {
        var (shield, multiplier) =
            target.Side is Side.Player
                ? (InvulnerablePlayers, EnemiesDamageMultiplier)
                : (InvulnerableEnemies, PlayerDamageMultiplier);
        return IsOn(shield) ? 0 : int.CreateSaturating((long)amount * _active.GetValueOrDefault(multiplier, 1));
    }

    public override void StartTurn(Fight fight, Unit unit, Outcomes outcomes)
    {
        if (IsOn(unit.Side is Side.Player ? ZeroCooldownPlayers : ZeroCooldownEnemies))
            unit.Skills.ForEach(skill => skill.Rest = 0);

        // Covers all units in the order, not just the one whose turn starts. The copy lets the
        // order change during the loop without an exception.
        foreach (var each in fight.Order.ToList())
        {
            if (_nextHealth.TryGetValue(each.Side, out var health))
                SetHealth(each, health, outcomes);
        }
        _nextHealth.Clear();
    }

    // Past shields, wards and multipliers, so that the health is the one asked for.
    private static void SetHealth(Unit unit, int health, Outcomes outcomes)
    {
        // Going from 30 to 50 gives -20, a heal of 20; going from 80 to 0 gives 80, reported as
        // damage.
        var lost = unit.Health - health;
        if (lost <= 0)
        {
            Harm.Heal(unit, -lost, outcomes);
            return;
        }
        unit.Health = health;
        outcomes.Add(unit, new Damaged(lost, health, Roll.Hit, false, false));
    }

    private bool IsOn(Cheat cheat) => _active.ContainsKey(cheat);
}
