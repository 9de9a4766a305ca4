using OrvaneNet.Support.Hosting;
using OrvaneNet.WebServices.Authentication;
using Social.Core;
using Social.GamerId.Command;
using Social.GamerId.Tasks;
using static Social.GamerId.GamerIdLocalizationKey;

namespace Social.GamerId;

/// <summary>Looks gamer ids up, changes the local player's, and reports those of others.</summary>
public sealed partial class GamerIdManager : IDisposable
{
    private readonly SocialManager _socialManager;
    private readonly GamerIdEventBus _bus;
    private readonly GamerIdModel _model;
    private readonly Bootstrap _loginFlow = SocialManager.GetService<Bootstrap>();
    private readonly GetGamerIdTask _postLoginTask;
    private Routine? _batch;

    public GamerIdManager(
        SocialManager socialManager,
        IGamerIdNavigation navigation,
        IGamerIdPurchase purchase,
        IGamerIcon icon,
        IGamerIdLocalization localization
    )
    {
        _socialManager = socialManager;
        (Navigation, Purchase, Icon, GamerIdLocalization) = (navigation, purchase, icon, localization);

        _bus = socialManager.GetEventBus<GamerIdEventBus>();
        _bus.Change.Connect(ChangeGamerId);
        _model = socialManager.GetModel<GamerIdModel>();
        _model.GamerIdUpdated += OnGamerIdUpdated;
        _postLoginTask = new GetGamerIdTask(_model, _bus.RetrieveCompleted.Invoke);
        _loginFlow.AddPostLoginTask(_postLoginTask);
    }

    public IGamerIdNavigation Navigation { get; set; }
    public IGamerIdPurchase Purchase { get; set; }
    public IGamerIcon Icon { get; set; }
    public IGamerIdLocalization GamerIdLocalization { get; set; }

    /// <summary>Always calls back, with null if the look-up failed; at once if the account is known.</summary>
    public void GetGamerId(long accountId, Action<PublicGamerInfo?> callback) =>
        GetGamerIds([accountId], found => callback(found.GetValueOrDefault(accountId)));

    /// <summary>Always calls back, with what could be found. At most 100 of the accounts may be unknown.</summary>
    public void GetGamerIds(IEnumerable<long> accountIds, Action<Dictionary<long, PublicGamerInfo>> callback) =>
        _socialManager.StartTask(new GetGamerIdsTask(_model, [.. accountIds], callback));

    /// <summary>Looks up the model's queue at the end of the frame, so that a list of rows costs one request.</summary>
    public void RequestGamerIds() =>
        _batch ??= SocialManager.GetService<IFrameRoutineManager>().StartRoutine(LookUpQueue());

    /// <summary>Queues the look-up of one account, whose player record changes when it is found.</summary>
    public void RequestGamerId(long accountId)
    {
        if (!_model.GamerIdToGet.Contains(accountId))
            _model.GamerIdToGet.Add(accountId);
        RequestGamerIds();
    }

    public string GenerateRandomCoppaGamerId() => MakeUpCoppaGamerId(random: null);

    /// <summary>A made-up gamer id drawn by the given generator: two seeded alike draw the same one.</summary>
    public string GenerateCoppaGamerId(Random random) => MakeUpCoppaGamerId(random);

    private string MakeUpCoppaGamerId(Random? random)
    {
        var (adjective, noun) = DrawCoppaWords(random);
        return $"{adjective}{noun}#{Range(random, 0, 9999):D4}";
    }

    public void ChangeGamerIcon(int iconId)
    {
        _socialManager.StartTask(new ChangeGamerIconTask(_model, iconId));
        _bus.ChangeIconCompleted.Invoke();
    }

    public void ReportGamerId(ReportGamerIdBody reportData) =>
        _socialManager.StartTask(
            new ReportGamerIdTask(
                _model.Cache,
                reportData,
                onReported: OnGamerIdReported,
                onFailed: () => Navigation.ShowError(GamerIdErrorType.Default)
            )
        );

    public void OnGamerIdReported() =>
        ShowConfirmation(ReportConfirmationTitle, Localization.Get(ReportConfirmationContent), onConfirm: null);

    public GamerIdCheatsBindings GetCheatsBindings() => new();

    public void Dispose()
    {
        _batch?.Stop();
        _model.GamerIdUpdated -= OnGamerIdUpdated;
        _bus.Change.Disconnect(ChangeGamerId);
        _loginFlow.RemovePostLoginTask(_postLoginTask);
    }

    /// <param name="random">The generator to draw by; none draws by the world's.</param>
    internal (string Adjective, string Noun) DrawCoppaWords(Random? random = null)
    {
        return (
            Draw(CoppaAdjective, GamerIdLocalization.GetCoppaAdjectiveCount()),
            Draw(CoppaNoun, GamerIdLocalization.GetCoppaNounCount())
        );

        string Draw(string pattern, int count) => Localization.Get(Numbered(pattern, Range(random, 1, count)));
    }

    private static int Range(Random? random, int min, int max) =>
        random is null || max <= min ? Chance.Range(min, max) : random.Next(min, max);

    private IEnumerator LookUpQueue()
    {
        yield return Wait.EndOfFrame;

        // A request names at most so many accounts; the rest wait for the next pass.
        List<long> accountIds = [.. _model.GamerIdToGet.Take(Command.GetGamerIds.MaximumAccountIds)];
        GetGamerIds(
            accountIds,
            _ =>
            {
                _batch = null;
                if (_model.GamerIdToGet.Count > 0)
                    RequestGamerIds();
                else
                    _bus.GetGamerIds.Invoke();
            }
        );

        // Only now: when all of them were known, the answer above already came and found them queued, so a
        // pass of the next frame, which finds the queue empty, is the one that tells the listeners.
        _model.GamerIdToGet.RemoveRange(0, accountIds.Count);
    }

    private void ShowConfirmation(string titleKey, string message, Action? onConfirm) =>
        _socialManager.Navigation.ShowConfirmationPopup(
            new()
            {
                TitleLocalizationKey = titleKey,
                MessageText = message,
                ButtonLocalizationKey = Localization.OkButton,
                ConfirmCallback = onConfirm,
                ShowClose = true,
            }
        );
}
