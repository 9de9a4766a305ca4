/*
 * Asks the server at intervals how the moderation of the guild's texts stands, and passes the last
 * answer to the model. A player who is not the guild master gets the default result at once,
 * without a request.
 */
using Social.Guild.Command;

namespace Social.Guild.Tasks;

public readonly record struct RefreshGuildTextStateResult(GuildTextState AliasState, GuildTextState DescriptionState);

/// <summary>For a guild master, polls until the guild's name and description have been moderated, or gives up.</summary>
public sealed class RefreshGuildTextStateTask(GuildModel model, Action<RefreshGuildTextStateResult>? callback = null)
    : GuildTask
{
    private const float SecondsBetweenPolls = 2;

    protected override IEnumerator RunImpl()
    {
        RefreshGuildTextStateResult result = default;
        if (model.GuildInfo is { IsGuildMaster: true })
        {
            GetGuildChangeStateResponse? answer = null;
            for (var poll = 0; poll < GetGuildChangeState.AllowedAttempts && !IsDone(result); poll++)
            {
                // The wait comes before each request, so three polls take at least six seconds.
                yield return Wait.RealSeconds(SecondsBetweenPolls);
                var request = new GetGuildChangeState();
                yield return request.Send();
                // A poll without an answer keeps the earlier result but still uses up an attempt.
                if ((answer = request.Answer) is not null)
                    result = new(answer.currentGuildAliasChangeState, answer.currentGuildDescriptionChangeState);
            }

            if (answer is not null)
                model.SetInfo(answer);
        }
        callback?.Invoke(result);
    }

    /// <summary>
    /// One finished text is not enough; polling goes on while the other is pending.
    /// </summary>
    private static bool IsDone(RefreshGuildTextStateResult result) =>
        result.AliasState.IsDoneProcessing() && result.DescriptionState.IsDoneProcessing();
}
