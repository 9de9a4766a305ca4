/*
 * Answers two reads of save files: a client's whole mirrored save, and one shared file of the
 * accounts it lists. Both open files through a Player, which seeds an account that has nothing
 * stored, and both store changes before returning. Only the first clears unsent marks.
 */
using LocalServer.Accounts;

namespace LocalServer.Saves;

/// <summary>Raised just before a starting client is sent its whole save, to bring that up to date.</summary>
public sealed record SaveOpening;

/// <summary>The reads of save files outside transactions.</summary>
internal static class SaveCommands
{
    /// <summary>The one file that other accounts may read.</summary>
    private const string SnapshotKey = "snp";

    [Command("d.is")]
    public static object SendWholeSave(Player player, RuleBook rules, Receipts receipts)
    {
        player.Raise(new SaveOpening());
        var files = rules.MirroredFiles.ToDictionary(file => file.Key, file => player.Save(file.Value));
        // Stores pending changes and clears the marks, so the next transaction does not resend
        // these files; changes by Saving reactions still reach the objects in the answer.
        player.TakeChanges();
        // A receipt left here would mark its files unsent again at the next login's first
        // transaction.
        receipts.Forget(player.Id);
        return new { sc = files };
    }

    [Command("c.zr")]
    public static object ReadCommonStorage(
        CommandScope scope,
        RuleBook rules,
        AccountStore accounts,
        [Wire("k")] string? key,
        [Wire("oa")] long[] owners
    )
    {
        // Owners 5, 5, 9 where only 5 exists give one entry; a key other than the snapshot's gives
        // none.
        StoredFile[] stores =
            (key ?? SnapshotKey) == SnapshotKey && rules.MirroredFiles.ContainsKey(SnapshotKey)
                ?
                [
                    .. owners
                        .Distinct()
                        .Where(accounts.Exists)
                        .Select(owner => new StoredFile(SnapshotKey, owner, Saved(owner))),
                ]
                : [];
        return new { st = stores, ns = stores.LongLength };

        SaveFile Saved(long owner)
        {
            var player = scope.Player(owner);
            var file = player.Save(rules.MirroredFiles[SnapshotKey]);
            // Leaves the unsent mark set, so the owner's own client still gets the change.
            player.Flush();
            return file;
        }
    }

    private sealed record StoredFile(
        [Wire("k")] string Key,
        [Wire("o")] long Owner,
        [Wire("c")] SaveFile Content,
        [Wire("r")] long Reference = 0,
        [Wire("r2")] long SecondReference = 0,
        [Wire("v")] long Version = 1
    );
}
