using LocalServer.Adventure;

namespace LocalServer.Challenges;

/// <summary>Keeps a board for every challenge, and pays a roll that was left unclaimed.</summary>
internal static class LootBoardRules
{
    [On<SaveOpening>]
    public static void RefreshAtLogin(Player player, ChallengeSave save) => Refresh(player, save);

    [Transaction("d.clbr")]
    public static void Refresh(Player player, ChallengeSave save)
    {
        if (save.BoardsExpireAt > player.Now)
            return;

        // An open run was entered for the cards of its board, and may already have rolled for them.
        var held = save.Run is { } run ? player.Content.Get<Theme>(run.Theme).Challenge : null;
        save.Boards =
        [
            .. player
                .Content.All<Challenge>()
                .Select(challenge =>
                    save.Boards.Find(board => board.Challenge == challenge.Id && board.Challenge == held)
                    ?? player.DrawBoard(challenge.Id, challenge.Rewards)
                ),
        ];
        save.ViewedBoards = [];
        save.BoardsExpireAt =
            player.Now
            + (long)(player.Content.Single<LootBoardSettings>().DurationHours * TimeSpan.MillisecondsPerHour);
    }

    [Transaction("d.clbo")]
    public static void MarkViewed(ChallengeSave save, [Wire("ci")] List<string> boards) =>
        save.ViewedBoards = [
            .. save.ViewedBoards.Union(
                boards.Intersect(save.Boards.Concat(save.EventBoards).Select(board => board.Challenge))
            ),
        ];

    [Transaction("d.rcrl")]
    public static void RecoverReward(Player player, [Wire("dv")] int face) => player.ClaimDie(face);
}
