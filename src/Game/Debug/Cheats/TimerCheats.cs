/*
 * Declares requests that send the server an amount of time, each answered by a response that adds
 * no data of its own. Three of them inherit days, hours and minutes from a shared base, while the
 * chest request declares only hours and minutes, under the same wire keys. The units travel
 * separately and are not summed here: 1 day, 2 hours and 30 minutes go out as 1, 2 and 30, not as
 * 1590 minutes.
 */
using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Debug.Cheats;

/// <summary>Moves timers back by a number of days, hours and minutes.</summary>
public abstract class TimerCheatTransaction<TResponse>(int days, int hours, int minutes) : BaseTransaction<TResponse>
    where TResponse : BaseTransactionResponse, new()
{
    /// <summary>
    /// The wire keys of this class serve every derived request, so changing one changes them all.
    /// </summary>
    [GameServerParameter("d")]
    public int Days { get; set; } = days;

    [GameServerParameter("hr")]
    public int Hours { get; set; } = hours;

    [GameServerParameter("m")]
    public int Minutes { get; set; } = minutes;
}

/// <summary>Shortens the cooldown of the brawl chest.</summary>
public static class CheatBrawlChestTimerTransaction
{
    /// <summary>
    /// Response here is the class nested beside this one, which ties the shared base to this
    /// command's own answer.
    /// </summary>
    [GameServerRequest("d.cbrt")]
    public sealed class Transaction(int days, int hours, int minutes)
        : TimerCheatTransaction<Response>(days, hours, minutes);

    [GameServerResponse("d.cbrt")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Shortens the shop's timers.</summary>
public static class CheatShopTimerTransaction
{
    [GameServerRequest("d.cst")]
    public sealed class Transaction(int days, int hours, int minutes)
        : TimerCheatTransaction<Response>(days, hours, minutes);

    [GameServerResponse("d.cst")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Shortens the wait for locked quests and for the next reroll.</summary>
public static class CheatQuestTimerTransaction
{
    [GameServerRequest("d.cqt")]
    public sealed class Transaction(int days, int hours, int minutes)
        : TimerCheatTransaction<Response>(days, hours, minutes);

    [GameServerResponse("d.cqt")]
    public sealed class Response : BaseTransactionResponse;
}

/// <summary>Shortens the unlocking of a chest.</summary>
public static class CheatChestTimerTransaction
{
    /// <summary>
    /// There is no field for days, so a day has to be given as 24 hours: 1 day and 6 hours is 30
    /// hours.
    /// </summary>
    [GameServerRequest("d.ccht")]
    public sealed class Transaction(int hours, int minutes) : BaseTransaction<Response>
    {
        [GameServerParameter("hr")]
        public int Hours { get; set; } = hours;

        [GameServerParameter("m")]
        public int Minutes { get; set; } = minutes;
    }

    [GameServerResponse("d.ccht")]
    public sealed class Response : BaseTransactionResponse;
}
