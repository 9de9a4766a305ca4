/*
 * Answers the questions that a login or a linking raises by opening a popup and returning at once;
 * the answer comes later, when the popup's callback calls back into the args of the question or
 * into the service that asked it. BootstrapModule passes one listener both to the bootstrap run
 * and to the linking of a login method. The listener keeps no state of its own: whatever an answer
 * needs travels in the lambdas given to the popups. Agreeing to the terms is shared by the terms
 * gate and the two age gates, which put the terms between the age and their own result.
 */
using Game.Content;
using Game.Framework;
using Game.Services.Analytics;
using Game.State.Network;
using Game.State.Saves;
using Game.UI.Navigation;
using Game.UI.SystemPopups;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.WebServices.Authentication;
using OrvaneNet.WebServices.Authentication.SignIn;

namespace Game.State.Login;

/// <summary>Answers each question of a login, or of linking a login method, with a popup.</summary>
public sealed class LoginListener : ILoginListener
{
    /// <summary>The identifier of the login service that a choice stands for.</summary>
    public static string LoginTypeToString(LoginType type) =>
        type switch
        {
            LoginType.Visitor => "Visitor",
            LoginType.Facebook => "Facebook",
            LoginType.GooglePlay => "Google",
            LoginType.GameCenter => "GameCenter",
            _ => "",
        };

    /// <summary>
    /// The age must reach the limit to count as over age: with a limit of 13, an age of 12 sets
    /// Underage and 13 sets Overage.
    /// </summary>
    public void OnCoppaGate(int ageLimit) => AskAge(OrvaneNetWrapper.GetService<Coppa>(), ageLimit);

    /// <summary>
    /// Asks for the age anew, since an age given at another gate is kept only as that gate's state.
    /// </summary>
    public void OnGdprGate(int ageLimit) => AskAge(OrvaneNetWrapper.GetService<Gdpr>(), ageLimit);

    public void OnTermsOfServiceGate(TermsOfServiceResult result)
    {
        // Any other result opens no popup and agrees to nothing.
        if (result is TermsOfServiceResult.NeedToShowToS)
            Open(new TermsOfServiceNode(ResolveTermOfService));
    }

    /// <summary>Asks for a login method, offering the store's sign-in where the device has one.</summary>
    public void OnLoginMethodRequired(LoginMethodRequiredArgs args) =>
        Open(
            new LoginSelectNode(
                OrvaneNetWrapper.GetService<IPlayGames>().IsAvailable ? StoreVisual.GooglePlay : StoreVisual.None,
                type => ResolveLoginType(type, args)
            )
        );

    /// <summary>
    /// The popup opens only when the server's answer arrives. If the read fails, the list is null,
    /// so both snapshots are null and the popup opens all the same, leaving the player able to
    /// resolve the conflict.
    /// </summary>
    public void OnConflict(ConflictArgs args)
    {
        // Taken once, so that the request and the later lookup in its answer use the same id.
        var ownId = OrvaneNetWrapper.GetService<AccountInfo>().AccountId;
        new CommonStorageHandler().ReadFromCommonStorage(
            SaveFileType.Snapshot,
            [ownId, args.OtherAccountId],
            (_, stores) =>
                Open(
                    new AccountSyncNode(
                        ReadSnapshot(stores, ownId),
                        ReadSnapshot(stores, args.OtherAccountId),
                        args.AvailableResolutions.Contains(ConflictResolution.RemoteAccount),
                        resolution => ResolveConflict(args, resolution)
                    )
                )
        );
    }

    /// <summary>
    /// Both buttons resolve the collision: the one with the cancel text logs out, it does not just
    /// dismiss the popup.
    /// </summary>
    public void OnCollision(CollisionArgs args) =>
        Open(
            new SystemGenericPopupNode(
                "multilogin_already_binded",
                SystemGenericPopupNode.ButtonLayout.Two,
                "multilogin_switch",
                "multi_login_screen_cancel_btn"
            )
            {
                OnConfirm = () => ResolveCollision(args, CollisionResolution.SwitchAccount),
                OnDeny = () => ResolveCollision(args, CollisionResolution.Logout),
            }
        );

    public static void ResolveConflict(ConflictArgs args, ConflictResolution resolution) => args.Resolve(resolution);

    public static void ResolveCollision(CollisionArgs args, CollisionResolution resolution) => args.Resolve(resolution);

    private static void Open(IPopupNode popup) => Navigator.Instance.OpenPopup(popup);

    // The terms always follow an age, so that the gate after this one finds them agreed.
    private static void AskAge(Legislation gate, int ageLimit) =>
        Open(
            new AgePopupNode(age =>
                PiggyBackTermsOfServiceIfNeeded(
                    TermsOfServiceResult.NeedToShowToS,
                    () => gate.SetState(age < ageLimit ? LegislationState.Underage : LegislationState.Overage)
                )
            )
        );

    /// <summary>Runs <paramref name="next"/> once the terms are agreed, asking for them first when they must be shown.</summary>
    private static void PiggyBackTermsOfServiceIfNeeded(TermsOfServiceResult result, Action next)
    {
        if (result is not TermsOfServiceResult.NeedToShowToS)
        {
            next();
            return;
        }

        Open(
            new TermsOfServiceNode(() =>
            {
                // Has to come before the continuation, which for an age gate sets the state of
                // that gate.
                ResolveTermOfService();
                next();
            })
        );
    }

    private static void ResolveTermOfService()
    {
        // The time spent reading is no loading time.
        TrackingManager.Instance.TrackingGlobal.SetBootStartTimestamp(NetworkManager.Instance.Time.Local);
        OrvaneNetWrapper.GetService<TermsOfService>().Agree();
    }

    private static SnapshotSaveFile? ReadSnapshot(List<CommonStorageStore>? stores, long accountId)
    {
        // A null list and an account that the server left out both end here.
        if (stores?.Find(store => store.OwnerAccountId == accountId) is not { } store)
            return null;

        // Each call reads into a module of its own, so the two snapshots of a conflict stay apart.
        // A null result from Read is taken as success.
        var save = new SaveModule(DataManager.Instance.GetModule());
        return save.Read(SaveReadMode.Create, SaveFileType.Snapshot, store.Content) is null ? save.Snapshot : null;
    }

    /// <summary>
    /// Matches the choice to a service by identifier, so GooglePlay looks for "Google". A popup
    /// closed without a choice arrives here as Visitor.
    /// </summary>
    private void ResolveLoginType(LoginType type, LoginMethodRequiredArgs args)
    {
        // The popup can outlast the login that opened it; a late answer is then dropped.
        if (!OrvaneNetWrapper.GetService<Bootstrap>().IsRunning)
            return;

        // The login waits for an answer, so a method that this device lacks leads back to the question.
        if (args.AvailableServices.FirstOrDefault(each => each.Identifier == LoginTypeToString(type)) is { } service)
            args.SetLoginService(service);
        else
            Open(
                new SystemGenericPopupNode("login_method_unavailable")
                {
                    OnConfirm = () => OnLoginMethodRequired(args),
                    ClosesOnBack = true,
                }
            );
    }
}
