using LocalServer.Battle.Fights;
using LocalServer.Battle.Loops;

namespace LocalServer.Arena;

/// <summary>One player's end of a match. A game that is started anew gets a new one.</summary>
public sealed class ArenaLoop(Match match, Duelist duelist, bool isRejoining, Random random)
    : Loop(LoopType.Pvp, random)
{
    public Match Match => match;

    public Duelist Duelist => duelist;

    public override Fight Fight => match.Fight;

    public override void Choose(Player player, Choice choice) => match.Choose(player.Scope, choice);

    /// <summary>The client has seen the end. It would drop its last command if the loop were done any sooner.</summary>
    public void Complete()
    {
        Refusal.Unless(match.IsOver, Result.InvalidPvPCommand);
        IsDone = true;
    }

    protected override void Start(Player player)
    {
        if (isRejoining || match.HasBegun)
            match.Synchronize(player, this, hasLayout: false);
        else
            Send(player, match.Initiative());
    }
}
