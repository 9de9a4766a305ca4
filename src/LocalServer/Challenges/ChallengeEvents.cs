/*
 * Lets live events offer a theme's challenge with their own price, boosts and rewards.
 * ChallengeEvent reads the settings of one event, and the handlers in ChallengeEvents tie it to
 * the player's ChallengeSave. Refresh matches the saved progress and boards to the events now
 * running, and SetTerms then uses that progress to adjust the terms. When a die is claimed,
 * CountPrize adds to the counters that later decide whether a boost still applies, and CapCounters
 * trims them on saving. Event, progress and board are matched by the id of the live event's run.
 */
using LocalServer.Adventure;
using LocalServer.Economy;
using LocalServer.Heroes;
using LocalServer.LiveEvents;

namespace LocalServer.Challenges;

/// <summary>A running live event that offers a theme's challenge on terms of its own, read by the client's field ids.</summary>
public sealed class ChallengeEvent(LiveEvent run)
{
    public const string ResourceRushType = "BEAAFB7C-C3A0-4C7D-9151-293CD9CE8995";

    /// <summary>
    /// For free attempts only this exact value lifts the limit; for a boost's cap, zero and other
    /// negative numbers do so too.
    /// </summary>
    private const int Unlimited = -1;

    public LiveEvent Run => run;
    public string Theme => Field("1", "theme_00");
    /// <summary>
    /// The flag is stored as text and must be exactly "True"; "true" or a missing field counts as
    /// false.
    /// </summary>
    public bool ReplacesTheme => Field("2", "") == bool.TrueString;
    public bool NeedsTheme => Field("3", "") == bool.TrueString;
    /// <summary>
    /// Enum.Parse throws if the field holds a name that Currency lacks.
    /// </summary>
    public Currency Currency => Enum.Parse<Currency>(Field("4", nameof(Currency.Coin)));
    public string? Hero => Field<string?>("9", null);
    public string? DiceTable => Field<string?>("25", null);

    /// <summary>The hero whose gear alone the board holds, if any.</summary>
    public string? BoardHero => Field("27", true) ? Hero : null;

    public Boost Coins => BoostOf("a", "b");
    public Boost Gems => BoostOf("c", "d");
    public Boost Xp => BoostOf("e", "f");
    public Boost Cards => BoostOf("g", "h");

    /// <summary>
    /// Free attempts come first, then the set cost. With field 6 at 2, calls with 0 and 1 attempts
    /// used give 0, and a call with 2 gives field 5. A value of 0 makes the event never free;
    /// without the field, one attempt is free.
    /// </summary>
    public int CostAfter(int freeAttemptsUsed) =>
        Field("6", 1) is var free && (free == Unlimited || freeAttemptsUsed < free) ? 0 : Field("5", 1);

    private T Field<T>(string id, T fallback) => run.Data.ContainsKey(id) ? run.Data.Get<T>(id) : fallback;

    /// <summary>
    /// A factor below 1 is raised to 1, so a boost cannot shrink a reward. A cap that is missing,
    /// zero or negative becomes int.MaxValue.
    /// </summary>
    private Boost BoostOf(string factor, string cap) =>
        new(Math.Max(1, Field(factor, 1)), Field(cap, Unlimited) is > 0 and var most ? most : int.MaxValue);

    /// <summary>One kind of reward is multiplied until the player has collected its cap.</summary>
    public readonly record struct Boost(int Factor, int Cap)
    {
        /// <summary>
        /// The whole reward gets the factor even if it crosses the cap. With factor 2 and cap 100,
        /// 99 collected still gives 2, and 100 gives 1.
        /// </summary>
        public int FactorAfter(int collected) => collected < Cap ? Factor : 1;
    }
}

/// <summary>Keeps the player's record of each running challenge event, and puts its terms in place of the theme's.</summary>
internal static class ChallengeEvents
{
    /// <summary>
    /// Each call wraps the runs in new objects, so compare events by Run.Id, not by reference.
    /// </summary>
    public static List<ChallengeEvent> RunningChallenges(this Schedule schedule, Player player) =>
        [.. schedule.Running(ChallengeEvent.ResourceRushType, player.Now).Select(run => new ChallengeEvent(run))];

    [On<SaveOpening>]
    public static void Refresh(Player player, Schedule schedule, ChallengeSave save)
    {
        var running = schedule.RunningChallenges(player);
        // Progress and boards of events that no longer run are dropped, and their counters go with
        // them.
        save.Events.RemoveAll(progress => !running.Exists(each => each.Run.Id == progress.TrackingId));
        save.EventBoards.RemoveAll(board => !running.Exists(each => each.Run.Id == board.Challenge));
        foreach (var liveEvent in running)
        {
            var run = liveEvent.Run;
            // An entry that exists is kept with its counters; only an event without one gets a new
            // entry.
            if (save.Events.Find(each => each.TrackingId == run.Id) is not { } progress)
                save.Events.Add(
                    progress = new()
                    {
                        TrackingId = run.Id,
                        StartsAt = run.Start,
                        EndsAt = run.End,
                    }
                );
            // Worked out anew at each refresh, because it depends on counters, theme progress,
            // owned heroes and the party, which change between refreshes.
            progress.State = StateOf(player, liveEvent, progress);

            var terms = ChallengeTerms.Of(player, player.Content.Get<Theme>(liveEvent.Theme), run.Id);
            // The board id equals the run's id only if the event has its own reward table or board
            // hero. A board already saved is kept, so a refresh does not redraw the cards.
            if (terms.Board == run.Id && !save.EventBoards.Exists(board => board.Challenge == run.Id))
                save.EventBoards.Add(player.DrawBoard(run.Id, terms.Rewards, liveEvent.BoardHero));
        }
    }

    /// <summary>
    /// An event may start or end after the save was opened, so these transactions bring the record
    /// up to date before they use it.
    /// </summary>
    [On<TransactionStarting>]
    public static void RefreshBeforeUse(TransactionStarting transaction, Player player, Schedule schedule)
    {
        if (transaction.Key is "d.rcc" or "d.sct")
            Refresh(player, schedule, player.Save<ChallengeSave>());
    }

    [On<ChallengeTerms>]
    public static void SetTerms(ChallengeTerms terms, Player player, Schedule schedule)
    {
        // Terms without an event, or whose event has stopped running, stay as they are.
        if (
            terms.Event is not { } progress
            || schedule.RunningChallenges(player).Find(each => each.Run.Id == progress.TrackingId) is not { } liveEvent
        )
            return;
        // With &= the event can only lock the challenge, never unlock it.
        terms.IsUnlocked &= player.Content.Get<Theme>(liveEvent.Theme).Challenge == terms.Challenge.Id;
        (terms.EntryCurrency, terms.EntryCost) = (liveEvent.Currency, liveEvent.CostAfter(progress.FreeAttemptsUsed));
        // Each factor looks at its own counter, so coins can fall back to 1 while gems are still
        // boosted.
        terms.CoinFactor = liveEvent.Coins.FactorAfter(progress.Coins);
        terms.GemFactor = liveEvent.Gems.FactorAfter(progress.Gems);
        terms.XpFactor = liveEvent.Xp.FactorAfter(progress.Xp);
        terms.CardFactor = liveEvent.Cards.FactorAfter(progress.Cards);

        var table = player.Content.Find<DiceTable>(liveEvent.DiceTable);
        terms.Rewards = table?.Rewards ?? terms.Rewards;
        // A board must fit its reward rows and hero, so an event that changes either needs its
        // own; otherwise Board is left alone.
        if (table is not null || liveEvent.BoardHero is not null)
            terms.Board = progress.TrackingId;
    }

    /// <summary>
    /// Counts the card that GiveCard returned after ClaimDie applied the factor. The bonus card is
    /// given after this event is raised, so it is not counted.
    /// </summary>
    [On<DieClaimed>]
    public static void CountPrize(DieClaimed claim)
    {
        if (claim.Terms.Event is not { } progress)
            return;
        // This split must agree with the factor switch in ClaimDie, where whatever is neither coin
        // nor gem also counts as a card.
        if (claim.Card.Id is nameof(Currency.Coin))
            progress.Coins += claim.Card.Quantity;
        else if (claim.Card.Id is nameof(Currency.Gem))
            progress.Gems += claim.Card.Quantity;
        else
            progress.Cards += claim.Card.Quantity;
    }

    /// <summary>The counters stop at their caps.</summary>
    [On<Saving>]
    public static void CapCounters(Player player, Schedule schedule)
    {
        foreach (var liveEvent in schedule.RunningChallenges(player))
        {
            if (
                player.Save<ChallengeSave>().Events.Find(each => each.TrackingId == liveEvent.Run.Id)
                is not { } progress
            )
                continue;
            // With cap 100, a prize of 20 on top of 90 makes 110, which is saved as 100. An
            // uncapped boost has int.MaxValue here and keeps its count.
            progress.Coins = Math.Min(progress.Coins, liveEvent.Coins.Cap);
            progress.Gems = Math.Min(progress.Gems, liveEvent.Gems.Cap);
            progress.Xp = Math.Min(progress.Xp, liveEvent.Xp.Cap);
            progress.Cards = Math.Min(progress.Cards, liveEvent.Cards.Cap);
        }
    }

    /// <summary>
    /// The first matching state wins, so a completed event reports Completed even if its theme or
    /// hero is missing.
    /// </summary>
    private static ChallengeEventState StateOf(Player player, ChallengeEvent liveEvent, ChallengeEventProgress progress)
    {
        (ChallengeEvent.Boost Boost, int Collected)[] rewards =
        [
            (liveEvent.Coins, progress.Coins),
            (liveEvent.Gems, progress.Gems),
            (liveEvent.Xp, progress.Xp),
            (liveEvent.Cards, progress.Cards),
        ];
        // Completed needs at least one boost, and all boosts used up. Rewards with factor 1 pass
        // the second test at once, so the first keeps an event without boosts from counting as
        // completed.
        if (
            rewards.Any(each => each.Boost.Factor > 1)
            && rewards.All(each => each.Boost.FactorAfter(each.Collected) == 1)
        )
            return ChallengeEventState.Completed;
        // The theme must lie before the player's current one: at index 3, themes 0 to 2 pass and
        // theme 3 is still locked.
        if (
            liveEvent.NeedsTheme
            && player.Content.Single<ThemeOrder>().Themes.IndexOf(liveEvent.Theme)
                >= player.Save<ProgressionSave>().Theme.Index
        )
            return ChallengeEventState.ThemeNotUnlocked;
        if (liveEvent.Hero is null)
            return ChallengeEventState.Available;
        if (player.Save<HeroesSave>().Owning(liveEvent.Hero) is not { } hero)
            return ChallengeEventState.SpotlightHeroNotOwned;
        // Seats hold the id of the owned hero, so ownership has to be settled first.
        return player.Save<PartySave>().Party.Seats.Exists(seat => seat.Hero == hero.Id)
            ? ChallengeEventState.Available
            : ChallengeEventState.SpotlightHeroNotInParty;
    }
}
