/*
 * Runs the fight from one question to the next. PlayOn advances it, hands out its deeds and
 * messages, and holds back the prompt it stops at. The watcher's client gets a checkpoint instead,
 * and Reach or the playback timeout leads to Ask, which sends the prompt. A choice, from Choose or
 * from the appointment made in Timed, goes through Carry, which clears the prompt and calls PlayOn
 * again until there is a winner.
 */
using LocalServer.Battle.Fights;
using LocalServer.Battle.Wire;
using LocalServer.Sockets;

namespace LocalServer.Arena;

// A turn's clock starts only when its player has watched all that came before it.
public sealed partial class Match
{
    /// <summary>
    /// Milliseconds that a bot waits; the upper bound is exclusive, so 500 to 1399.
    /// </summary>
    private const int ShortestThought = 500;
    private const int LongestThought = 1400;

    private TurnStartMessage? _turn;
    private PromptMessage? _prompt;
    private int _checkpoint;
    private bool _isAsked;

    /// <summary>
    /// A prompt still held back shows as its checkpoint, so Synchronize does not give it to a
    /// returning client too early.
    /// </summary>
    private Message? OpenQuestion =>
        _prompt is null ? null
        : _isAsked ? _prompt
        : new PreTurnMessage(_checkpoint);

    /// <summary>
    /// Needs a prompt: without one no duelist matches and First throws, so Carry reads this before
    /// it clears the prompt.
    /// </summary>
    private Duelist Actor => DuelistOf(_prompt?.Owner);

    /// <summary>Whose screen a turn waits for: its player's or, in a bot's turn, that of the one who watches.</summary>
    private Duelist Watcher => Actor.Loop is null ? RivalOf(Actor) : Actor;

    public void Reach(CommandScope scope, Duelist duelist, int checkpoint)
    {
        duelist.HasSeenStart = true;
        // A stale or repeated report stops here; asking again would restart the turn's clock.
        if (OpenQuestion is PreTurnMessage && checkpoint == _checkpoint && duelist == Watcher)
            Ask(scope);
    }

    /// <summary>Carries out the choice of the player who has been asked, or refuses it.</summary>
    public void Choose(CommandScope scope, Choice choice)
    {
        Refusal.Unless(OpenQuestion is PromptMessage, Result.InvalidPvPCommand);
        Carry(scope, choice, isExpired: false);
    }

    /// <summary>Starts the clocks that a tutorial match has held; later calls only read them.</summary>
    public Clocks StartClocks(CommandScope scope)
    {
        Refusal.Unless(OpenQuestion is PromptMessage, Result.InvalidPvPCommand);
        if (_script.Outer.StartsAt is null)
        {
            LightFuses(scope.Now);
            _prompt = Timed(scope, _prompt!);
        }
        return new(_prompt!.ExpiresAt, _prompt.WarnsAt, _script.Outer.StartsAt, _script.Inner.StartsAt);
    }

    private void Carry(CommandScope scope, Choice choice, bool isExpired)
    {
        var (actor, unit) = (Actor, _prompt!.Unit);
        _script.Now = scope.Now;
        // A refused choice leaves the prompt and its clock standing. An accepted one also resets
        // HasMissedTurn, so an expired turn shortens the player's next one and a choice in time
        // undoes that.
        Refusal.Unless(Fight.TryChoose(choice), Result.InvalidPvPCommand);
        (actor.HasMissedTurn, _prompt) = (isExpired, null);
        if (choice is Choice.Pass)
            Tell(scope, new SkipMessage(unit, actor.Account, isExpired));
        PlayOn(scope);
    }

    private void PlayOn(CommandScope scope)
    {
        _script.Now = scope.Now;
        Fight.Advance();
        while (Fight.Deeds.TryDequeue(out var deed))
        {
            if (DuelistOf(deed.Hero.Owner) is { Loop: not null } doer)
                scope.Player(doer.Account).Raise(deed);
        }
        while (Fight.Messages.TryDequeue(out var message))
        {
            _turn = message as TurnStartMessage ?? _turn;
            if (message is PromptMessage prompt)
                (_prompt, _isAsked) = (prompt, false);
            else
                Tell(scope, message);
        }

        // Without a game connection the watcher cannot report a checkpoint, so the prompt goes out
        // at once.
        if (IsOver)
            End(scope);
        else if (scope.Service<Connections>().Of(Watcher.Account, Channel.Game) is null)
            Ask(scope);
        else
        {
            Tell(scope, new PreTurnMessage(++_checkpoint));
            Schedule(scope, _settings.PlaybackTimeout, Ask);
        }
    }

    private void Ask(CommandScope scope)
    {
        // Cancels the playback timeout, which would ask a second time; in a tutorial with unlit
        // fuses no new appointment replaces it.
        _appointment?.Dispose();
        _isAsked = true;
        // A bot acts only through the appointment made in Timed, so its turn must light the fuses.
        if (_script.Outer.StartsAt is null && Actor.Loop is null)
            LightFuses(scope.Now);
        if (_script.Outer.StartsAt is not null)
            _prompt = Timed(scope, _prompt!);
        Tell(scope, _prompt!);
    }

    private PromptMessage Timed(CommandScope scope, PromptMessage prompt)
    {
        var unit = Fight.Waiting!;
        var (length, warning) =
            unit.HasMoved || Actor.HasMissedTurn
                ? (_settings.ShortTurn, _settings.ShortTurnWarning)
                : (_settings.LongTurn, _settings.LongTurnWarning);
        // Tactics.Choose runs when the wait ends, not when it is scheduled.
        if (Actor.Loop is null)
            Schedule(
                scope,
                Fight.Random.Next(ShortestThought, LongestThought),
                later => Carry(later, Tactics.Choose(Fight, unit), isExpired: false)
            );
        else
            Schedule(scope, length, later => Carry(later, new Choice.Pass(), isExpired: true));
        return prompt with { ExpiresAt = scope.Now + length, WarnsAt = scope.Now + warning };
    }

    public sealed record Clocks(
        [Wire("exp")] long? TurnEnd,
        [Wire("wrn")] long? TurnWarning,
        [Wire("mt1")] long? OuterFire,
        [Wire("mt2")] long? InnerFire
    );
}
