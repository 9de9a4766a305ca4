using LocalServer.Battle.Fights;
using LocalServer.Battle.Wire;

namespace LocalServer.Battle.Loops;

public enum LoopType
{
    Pve,
    Pvp,
}

/// <summary>Raised before a message joins a player's stream. A reaction may send messages of its own, which then come first.</summary>
public sealed record MessageSending(Loop Loop, Message Message);

/// <summary>One player's end of a battle: the numbered stream of messages to the client, and the commands from it.</summary>
public abstract class Loop(LoopType type, Random random)
{
    private readonly List<Entry> _unplayed = [];
    private int _lastSent;
    private int _lastPushed;
    private int _lastPlayed;
    private int _lastQuestion;

    public string Uuid { get; } = random.GetHexString(32, lowercase: true);
    public LoopType Type => type;
    public bool IsStarted { get; private set; }

    /// <summary>The last message has been sent, and no command is expected any more.</summary>
    public bool IsDone { get; protected set; }

    /// <summary>The client has seen the latest question. A repeated or stale command was sent before it had.</summary>
    public bool IsCaughtUp => _lastPlayed >= _lastQuestion;

    /// <summary>The fight that the player's choices and tooltips are about.</summary>
    public abstract Fight? Fight { get; }

    /// <summary>Starts the battle the first time that the client reports its scene as loaded.</summary>
    public void Load(Player player)
    {
        if (IsStarted)
            return;
        IsStarted = true;
        Start(player);
    }

    /// <summary>Carries out the choice for the unit that is waiting for this player, or refuses it.</summary>
    public abstract void Choose(Player player, Choice choice);

    public void Send(Player player, Message message)
    {
        player.Raise(new MessageSending(this, message));
        _unplayed.Add(new(++_lastSent, Uuid, message));
        if (message is PromptMessage or VoteMessage or DefeatMessage)
            _lastQuestion = _lastSent;
    }

    /// <summary>Sends a message with the save files that have changed, which the client applies when it gets that far.</summary>
    public void SendWithSaves(Player player, Message message) =>
        Send(player, message with { Saves = player.TakeChanges() });

    /// <summary>Pushes what has been sent since the last push.</summary>
    public void Flush(Player player)
    {
        if (_unplayed.FindAll(entry => entry.Id > _lastPushed) is { Count: > 0 } entries)
            player.Push("d.lm", new { msg = entries, lpd = IsDone });
        _lastPushed = _lastSent;
    }

    /// <summary>Has the next push repeat all that the client is not known to have played.</summary>
    public virtual void Rewind() => _lastPushed = 0;

    public void Acknowledge(int lastPlayed)
    {
        _lastPlayed = lastPlayed;
        _unplayed.RemoveAll(entry => entry.Id <= lastPlayed);
    }

    protected abstract void Start(Player player);

    private sealed record Entry([Wire("uid")] int Id, [Wire("luuid")] string Loop, [Wire("m")] Message Message);
}
