using LocalServer.Battle.Fights;
using LocalServer.Battle.Wire;
using static LocalServer.Tutorial.FirstTimeStep;

namespace LocalServer.Tutorial;

/// <summary>
/// The two fights that teach the game. The client lets the player make only the move that it points at, so the script
/// sees to it that each is there to be made: every blow lands, a hero's is deadly, and no hero falls.
/// </summary>
internal sealed class FirstDungeon : FightScript
{
    private const string Cleric = "cl01";
    private const string Wizard = "wz01";
    private const string Skulker = "hum05_v10";
    private const string Slinger = "hum05_v11";
    private const string Goblin = "hum03_v10";

    /// <summary>The share of his health that the wizard loses, to be worth healing.</summary>
    private const float Wound = 0.4f;

    private static readonly Cell BeforeTheSlinger = new(2, 2);

    /// <summary>Each step is announced ahead of the next message of its kind. The client passes the others alone.</summary>
    private readonly Queue<(Type Message, FirstTimeStep Step)> _cues = new([
        (typeof(PromptMessage), WaitForBottomHud1),
        (typeof(ActionMessage), Dungeon1Kobold1AttackCorvadel),
        (typeof(PromptMessage), WaitForBottomHud2),
        (typeof(VoteMessage), Dungeon1ChooseRoom),
        (typeof(TransitionMessage), Dungeon1Room2PlayOrderBypass),
        (typeof(TurnStartMessage), Dungeon1Room2Goblin2AttackOstrevin),
        (typeof(TurnStartMessage), Dungeon1Room2Goblin1AttackCorvadel),
        (typeof(PromptMessage), WaitForBottomHud3),
        (typeof(PromptMessage), WaitForBottomHud4),
        (typeof(PromptMessage), WaitForBottomHud5),
        (typeof(ActionMessage), Dungeon1CardpackReceived),
    ]);

    private bool _isSecondRoom;
    private int _round;

    /// <summary>The step to announce before this message, if any. Asked once for each message.</summary>
    public FirstTimeStep? CueFor(Message message) =>
        _cues.TryPeek(out var cue) && cue.Message == message.GetType() ? _cues.Dequeue().Step : null;

    public override void Arrange(Board board, List<Unit> order)
    {
        _isSecondRoom = order.Exists(unit => unit.DataId is Goblin);
        string[] turns = _isSecondRoom ? [Slinger, Goblin, Cleric, Wizard] : [Cleric, Slinger, Wizard, Skulker];
        order.Sort((one, other) => turns.IndexOf(one.DataId).CompareTo(turns.IndexOf(other.DataId)));
    }

    public override void StartTurn(Fight fight, Unit unit, Outcomes outcomes) => _round = fight.Round;

    public override bool Allows(Unit unit, Choice choice) =>
        !(_isSecondRoom && _round == 2 && unit.DataId is Cleric)
        || choice is not Choice.Move move
        || move.To == BeforeTheSlinger;

    public override Choice Decide(Fight fight, Unit unit)
    {
        var victim = _isSecondRoom && _round == 1 && unit.DataId is Slinger ? Wizard : Cleric;
        return fight
                .UsesOf(unit, unit.BasicSkill!)
                .FirstOrDefault(use => fight.Board.Find(use.Target)?.DataId == victim)
            ?? (Choice)new Choice.Pass();
    }

    public override Roll? RollOf(Unit attacker, Unit target) => Roll.Hit;

    public override int DamageOf(Unit? attacker, Unit target, int amount) =>
        target.Side is Side.Opponent
            ? Math.Max(amount, target.Health)
            : Math.Min(target.DataId is Wizard ? (int)(target.Base.Health * Wound) : amount, target.Health - 1);
}
