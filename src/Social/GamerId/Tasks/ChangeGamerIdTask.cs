/*
 * Sends an alias change, passes each stage on to the model, then polls the server until moderation
 * decides or the attempts run out. A request without an answer ends in onError and an outright
 * refusal in onAnswer, while an accepted or already pending change goes on to FollowModeration,
 * which calls onAnswer at its end. If the model has lost its GamerInfo after a wait, the task
 * stops and makes no further call to either.
 */
using OrvaneNet.Support.Tasks;
using Social.GamerId.Command;
using Result = Social.GamerId.Command.ChangeGamerIdResponse.State;

namespace Social.GamerId.Tasks;

/// <summary>Sends a new alias and follows its moderation for a few seconds.</summary>
public sealed class ChangeGamerIdTask(
    GamerIdModel model,
    string alias,
    bool paidRename,
    Action<Result, GamerIdState> onAnswer,
    Action<TaskException?> onError
) : Task
{
    private const float PollInterval = 2;

    protected override IEnumerator RunImpl()
    {
        model.SetPaidRename(paidRename);
        var request = new ChangeGamerId { Body = { alias = alias } };
        model.SetInfo(request.Body);
        yield return request.Send();

        // The game may have restarted meanwhile, and the model and the view with it.
        if (model.GamerInfo is null)
            yield break;

        if (request.Answer is not { } answer)
        {
            model.CancelPending();
            onError(request.Error);
        }
        else if (answer.result is Result.Created or Result.Updated or Result.OtherChangePending)
        {
            model.SetPendingGamerId(answer.gamerId);
            // Reported at once, and again with the same result after polling, so the receiver must
            // expect two calls in this case.
            if (answer.result is Result.OtherChangePending)
                onAnswer(answer.result, GamerIdState.NotFound);
            yield return FollowModeration(answer.result);
        }
        else
        {
            model.SetGamerIdRefused();
            onAnswer(answer.result, GamerIdState.NotFound);
        }
    }

    private IEnumerator FollowModeration(Result result)
    {
        var state = GamerIdState.NotFound;
        for (
            var polls = 0;
            polls < GetGamerIdChangeState.AllowedAttempts
                && state is not (GamerIdState.Validated or GamerIdState.Refused);
            polls++
        )
        {
            yield return Wait.RealSeconds(PollInterval);
            var poll = new GetGamerIdChangeState();
            yield return poll.Send();
            if (model.GamerInfo is null)
                yield break;
            // A poll without an answer keeps the last known state and still uses up an attempt.
            if (poll.Answer is not { } answer)
                continue;

            model.SetInfo(answer);
            state = answer.currentAccountGamerIdChangeState;
        }
        // Also reached when the attempts run out, so the state may still be undecided.
        onAnswer(result, state);
    }
}
