using Game.Battle.Flow;
using Game.Content;
using Game.Content.Records.Abilities;

namespace Game.Battle.Units.Grid;

/// <summary>
/// What a press on a unit, or on the bare floor, that the choice being made cannot take says to the player: what the
/// choice wants instead, or what keeps the unit from being picked. Each answer is a text's key, and the trigger of the
/// words that a unit's bar shows for it.
/// </summary>
public static class AimRefusals
{
    /// <summary>No better reason is known, as where a lesson holds a unit back.</summary>
    public const string Other = "battle_invalid_target";

    public const string Foe = "battle_aim_foe";
    public const string Ally = "battle_aim_ally";
    public const string Itself = "battle_aim_self";
    public const string Row = "battle_aim_row";
    public const string Cell = "battle_aim_cell";
    public const string Disarmed = "battle_aim_disarmed";
    public const string Hidden = "battle_aim_hidden";
    public const string Taunted = "battle_aim_taunted";

    /// <summary>The answers that a unit's bar shows besides <see cref="Other"/>, which has a trigger of its own.</summary>
    public static readonly string[] OnBars = [Foe, Ally, Itself, Row, Cell, Disarmed, Hidden, Taunted];

    /// <summary>What the press on <paramref name="pressed"/> (the floor, if none) says while the player's hero chooses.</summary>
    public static string Of(UnitController? pressed)
    {
        if (CombatManager.Instance.CurrentActivePlayer is not { } player)
            return Other;
        var id = player.CurrentSelectedAbility;
        var information = player.Information.GetAbilityInformation(id);
        var mode = id.Length > 0 ? DataManager.Instance.GetById<AbilityData>(id)?.Gameplay.Mode : null;
        return Of(
            new Press(
                ChoosingMove: id.Length == 0,
                Mode: mode?.Type ?? ModeType.Unit,
                Side: mode?.ParameterType ?? ModeParameterType.All,
                Disarmed: information?.CannotAttack ?? false,
                Pressed: pressed switch
                {
                    null => null,
                    _ when pressed == player.Controller => Standing.Itself,
                    _ when pressed.IsMyAllegiance == player.Controller.IsMyAllegiance => Standing.Ally,
                    _ => Standing.Foe,
                },
                Hidden: pressed is not null && Has(pressed, ConditionType.Stealth),
                Taunted: UnitsManager.Instance.Controllers.Any(unit =>
                    unit != pressed
                    && !unit.IsDefeat
                    && unit.IsTargetable
                    && unit.IsMyAllegiance != player.Controller.IsMyAllegiance
                    && Has(unit, ConditionType.Taunt)
                )
            )
        );
    }

    public enum Standing
    {
        Itself,
        Ally,
        Foe,
    }

    /// <param name="Pressed">Who was pressed, as the choosing hero sees it; none for the floor.</param>
    /// <param name="Taunted">Another foe that may be picked is taunting.</param>
    public readonly record struct Press(
        bool ChoosingMove,
        ModeType Mode,
        ModeParameterType Side,
        bool Disarmed,
        Standing? Pressed,
        bool Hidden,
        bool Taunted
    );

    public static string Of(Press press)
    {
        if (press.ChoosingMove)
            return Cell;
        if (press.Disarmed)
            return Disarmed;
        if (press.Mode is not ModeType.Unit)
            return Row;
        var meant = press.Side switch
        {
            ModeParameterType.Enemy => press.Pressed is Standing.Foe,
            ModeParameterType.Friendly => press.Pressed is Standing.Ally or Standing.Itself,
            ModeParameterType.Self => press.Pressed is Standing.Itself,
            _ => press.Pressed is not null,
        };
        if (!meant)
            return press.Side switch
            {
                ModeParameterType.Enemy => Foe,
                ModeParameterType.Friendly => Ally,
                ModeParameterType.Self => Itself,
                _ => Other,
            };
        return press.Pressed is Standing.Foe && press.Hidden ? Hidden
            : press.Pressed is Standing.Foe && press.Taunted ? Taunted
            : Other;
    }

    private static bool Has(UnitController unit, ConditionType type) =>
        unit.HealthBarController.StatusList.Any(status => status.Type == type);
}
