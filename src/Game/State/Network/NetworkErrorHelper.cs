/*
 * Turns an exception into a message, a code and a resolution for the player. Chain flattens the
 * error with its sub-errors and inner exceptions, LookUp tries each of them, and Describe keeps
 * the first hit or falls back to the unknown error; the code and the message key both come from
 * that one description. GetMessage puts a few more specific texts ahead of it. Those depend on
 * what the current world holds, a hosted server or an HTTP transport, so the same error can read
 * differently as their state changes.
 */
using Engine;
using Engine.Http;
using Game.Content.Bundles;
using Game.Framework;
using Game.Framework.Localization;
using Game.State.Requests;
using OrvaneNet.GameServer;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.Support.Tasks;
using OrvaneNet.WebServices;
using OrvaneNet.WebServices.Assets;
using OrvaneNet.WebServices.Authentication;

namespace Game.State.Network;

/// <summary>
/// MessageLoc is a localization key, not text to show. Within this class Code is null only in the
/// fallback for an error that nothing describes.
/// </summary>
public sealed record ErrorInformation(string MessageLoc, ErrorCode? Code = null);

public enum NetworkErrorResolution
{
    /// <summary>
    /// No retired status was found in the chain. It does not promise that another try will work.
    /// </summary>
    None,

    /// <summary>This build is retired; the player must install a newer one.</summary>
    Update,
}

/// <summary>Turns a failure into what the player is told. The first error of its chain that has something to say wins.</summary>
public static class NetworkErrorHelper
{
    /// <summary>
    /// Stands for a null error as well as for a chain in which no error has a description.
    /// </summary>
    public const string UNKNOWN_ERROR = "error_unknown";

    private const string Unreachable = "error_authentificationstatus";
    /// <summary>
    /// Used by the table and also by LookUp, when the server refuses a request with
    /// InvalidProtocolVersion.
    /// </summary>
    private const string Outdated = "CONNECTIONERROR_GAMEVERSIONOUTDATED";
    private const string LoginFailed = "error_authentificationloginvorn";
    /// <summary>
    /// Also what LookUp gives for a failed request with any other code from the server.
    /// </summary>
    private const string ServerTrouble = "CONNECTIONERROR_SAVEGAMEERROR";
    private const string ManifestFailed = "error_authentificationmanifest";
    private const string BadRequest = "error_request";
    /// <summary>
    /// Doubles as a marker: GetMessage recognises this key and then takes the folder from the first
    /// BundleUnstorableError in the chain. Only that type's row may use it, because with another
    /// row First could find nothing and throw. That row shares its code with DownloadBundleError,
    /// so the two differ in text and not in number.
    /// </summary>
    private const string Unstorable = "ERROR_DOWNLOADING_UNWRITABLE";

    // By exact type: a subclass does not take its parent's row.
    private static readonly Dictionary<Type, ErrorInformation> Known = new()
    {
        [typeof(TaskTimeoutException)] = new(Unreachable, ErrorCode.TaskTimeoutException),
        [typeof(StatusRetiredException)] = new(Outdated, ErrorCode.StatusRetiredException),
        [typeof(LoginInvalidException)] = new(LoginFailed, ErrorCode.LoginInvalidException),
        [typeof(LoginRequestException)] = new(LoginFailed, ErrorCode.LoginRequestException),
        [typeof(AuthenticationInitializationException)] = new(
            "error_authentificationfacebook",
            ErrorCode.AuthenticationInitializationException
        ),
        [typeof(AuthenticationTokenException)] = new(LoginFailed, ErrorCode.AuthenticationTokenException),
        [typeof(AuthenticationLoginException)] = new(LoginFailed, ErrorCode.AuthenticationLoginException),
        [typeof(DisconnectionBumpException)] = new(
            "error_authentificationotherlogin",
            ErrorCode.DisconnectionBumpException
        ),
        [typeof(DisconnectionKickException)] = new(
            "error_authentificationdisconnect",
            ErrorCode.DisconnectionKickException
        ),
        [typeof(DisconnectionReachabilityException)] = new(Unreachable, ErrorCode.DisconnectionReachabilityException),
        [typeof(DisconnectionTimeOutException)] = new(Unreachable, ErrorCode.DisconnectionTimeOutException),
        [typeof(DisconnectionThirdPartyException)] = new(LoginFailed, ErrorCode.DisconnectionThirdPartyException),
        [typeof(DisconnectionSocketException)] = new(LoginFailed, ErrorCode.DisconnectionSocketException),
        [typeof(BootstrapListenerException)] = new(ServerTrouble, ErrorCode.BootstrapListenerException),
        [typeof(BootstrapCoppaException)] = new(ServerTrouble, ErrorCode.BootstrapCoppaException),
        [typeof(BootstrapLoginMethodException)] = new(ServerTrouble, ErrorCode.BootstrapLoginMethodException),
        [typeof(BootstrapTermsOnlineOptionException)] = new(
            ServerTrouble,
            ErrorCode.BootstrapTermsOnlineOptionException
        ),
        [typeof(BootstrapTermsUnchangedException)] = new(ServerTrouble, ErrorCode.BootstrapTermsUnchangedException),
        [typeof(AddCredentialInvalidServiceException)] = new(
            LoginFailed,
            ErrorCode.AddCredentialInvalidServiceException
        ),
        [typeof(AddCredentialStatusException)] = new(Unreachable, ErrorCode.AddCredentialStatusException),
        [typeof(AddCredentialAccountSwitchException)] = new(Unreachable, ErrorCode.AddCredentialAccountSwitchException),
        [typeof(AddCredentialDisableCredentialsException)] = new(
            Unreachable,
            ErrorCode.AddCredentialDisableCredentialsException
        ),
        [typeof(AddCredentialRequestException)] = new(Unreachable, ErrorCode.AddCredentialRequestException),
        [typeof(AddCredentialBindingException)] = new(
            "error_authentificationalreadyadded",
            ErrorCode.AddCredentialBindingException
        ),
        [typeof(StatusConfigurationException)] = new(Unreachable, ErrorCode.StatusConfigurationException),
        [typeof(StatusConnectivityException)] = new(Unreachable, ErrorCode.StatusConnectivityException),
        [typeof(StatusFailedException)] = new(Unreachable, ErrorCode.StatusFailedException),
        [typeof(ManifestFetchFailedException)] = new(ManifestFailed, ErrorCode.ManifestFetchFailedException),
        [typeof(ManifestParseFailedException)] = new(ManifestFailed, ErrorCode.ManifestParseFailedException),
        [typeof(ManifestNoAssetsException)] = new(ManifestFailed, ErrorCode.ManifestNoAssetsException),
        [typeof(ManifestUnauthorizedException)] = new(ManifestFailed, ErrorCode.ManifestUnauthorizedException),
        [typeof(ManifestServerErrorException)] = new(ManifestFailed, ErrorCode.ManifestServerErrorException),
        [typeof(RequestInvalidException)] = new(BadRequest, ErrorCode.RequestInvalidException),
        [typeof(RequestInvalidResponseException)] = new(BadRequest, ErrorCode.RequestInvalidResponseException),
        [typeof(RequestNotConnectedException)] = new(Unreachable, ErrorCode.RequestNotConnectedException),
        [typeof(RequestFailure)] = new(ServerTrouble, ErrorCode.RequestFailure),
        [typeof(DownloadBundleError)] = new("ERROR_DOWNLOADING_FAILED", ErrorCode.DownloadBundleError),
        [typeof(DiskSpaceError)] = new("ERROR_DOWNLOADING_SPACE", ErrorCode.DiskSpaceError),
        [typeof(BundleUnstorableError)] = new(Unstorable, ErrorCode.DownloadBundleError),
        [typeof(LoginCancelled)] = new("error_authentificationlogincancel", ErrorCode.LoginCancelled),
        [typeof(LoopUUIDMismatchError)] = new(ServerTrouble, ErrorCode.LoopUUIDMismatchError),
        [typeof(InactivityTimeoutError)] = new("error_inactivity", ErrorCode.InactivityTimeoutError),
        [typeof(ProtocolVersionError)] = new(Outdated, ErrorCode.InvalidProtocolVersion),
        [typeof(PvpBattleStartError)] = new("error_pvp_battle_start", ErrorCode.PvpBattleStartError),
        [typeof(GoToServerError)] = new("error_serverswitch", ErrorCode.GoToServerError),
    };

    /// <summary>The number that is shown beside the message.</summary>
    public static ErrorCode? GetErrorCode(Exception? error) => Describe(error).Code;

    /// <summary>
    /// Gives the key from the table or the fallback alone. The server's own text, the unwritable
    /// folder and the refused certificate show only in GetMessage.
    /// </summary>
    public static string GetMessageLoc(Exception? error) => Describe(error).MessageLoc;

    /// <summary>A message that the server wrote itself.</summary>
    public static string? GetRawMessage(Exception? error) =>
        Chain(error)
            .OfType<StatusOfflineException>()
            .Select(offline => offline.OfflineMessage)
            .FirstOrDefault(text => text is not null);

    /// <summary>
    /// The order of the cases decides which text wins. A message written by the server beats all
    /// others. The folder of a hosted server comes next; no row of the table has the code
    /// RunTimeException, so this case needs a failed request that carries it. If that server
    /// reports no folder, or there is no such server, the same failure falls through to the
    /// "CONNECTIONERROR_SAVEGAMEERROR" text. A refused certificate comes before the table, since
    /// the table would only describe the failure it led to.
    /// </summary>
    public static string GetMessage(Exception? error) =>
        GetRawMessage(error)
        // A server that failed as it wrote its files answers as for any failure; one inside this program says where.
        ?? (
            GetErrorCode(error) is ErrorCode.RunTimeException && Find<HostedServer>()?.UnwritableFolder() is { } folder
                ? Texts.Format("server_storage_unwritable", folder)
            : IsCertificateRefused(error) ? Texts.Get("error_certificate_refused")
            : GetMessageLoc(error) is Unstorable
                ? Texts.Format(Unstorable, Chain(error).OfType<BundleUnstorableError>().First().Folder)
            : Texts.Get(GetMessageLoc(error))
        );

    /// <summary>
    /// Whether the error comes of the server's certificate refused. That fails the same way at every try until the game
    /// is started with the server's new configuration.
    /// </summary>
    public static bool IsCertificateRefused(Exception? error) =>
        Find<HttpTransport>() is { HasRefusedCertificate: true } && !Chain(error).OfType<RequestFailure>().Any();

    /// <summary>
    /// Searches the whole chain, not just the error that supplies the message. If a described error
    /// wraps a StatusRetiredException, the text is that of the outer error while the resolution is
    /// still Update. Subclasses count here, unlike in the table. A ProtocolVersionError shows the
    /// outdated text but does not by itself lead to Update.
    /// </summary>
    public static NetworkErrorResolution GetResolution(Exception? error) =>
        Chain(error).OfType<StatusRetiredException>().Any()
            ? NetworkErrorResolution.Update
            : NetworkErrorResolution.None;

    /// <summary>The error itself, then the chains of its sub-errors, then that of its inner exception.</summary>
    public static IEnumerable<Exception> Chain(Exception? error) =>
        error is null
            ? []
            :
            [
                error,
                .. (error as AsyncOperationError)?.SubErrors.SelectMany(Chain) ?? [],
                .. Chain(error.InnerException),
            ];

    // What the world knows of the failure beyond the error; a world without them, or none, knows nothing more.
    private static T? Find<T>()
        where T : class => World.Exists ? World.Current.Find<T>() : null;

    /// <summary>
    /// Goes through the chain from the outside in and stops at the first description. A plain
    /// Exception around a TaskTimeoutException has no row itself, so the inner error supplies
    /// "error_authentificationstatus" and its code. An outer error with a row of its own hides
    /// everything below it, so giving a wrapper type a row changes the message of all that it
    /// wraps.
    /// </summary>
    private static ErrorInformation Describe(Exception? error) =>
        Chain(error).Select(LookUp).FirstOrDefault(found => found is not null) ?? new ErrorInformation(UNKNOWN_ERROR);

    /// <summary>
    /// A failed request that carries a code keeps that code, so the player sees the server's number
    /// and not the general one for RequestFailure. InvalidProtocolVersion gives the outdated text,
    /// every other code the server trouble text. Without a code, an exact RequestFailure takes its
    /// row in the table, with the same server trouble text but the code RequestFailure. Null means
    /// that this error has nothing to say, and Describe moves on to the next one.
    /// </summary>
    private static ErrorInformation? LookUp(Exception error) =>
        error is RequestFailure { ErrorCode: { } code }
            ? new(code is ErrorCode.InvalidProtocolVersion ? Outdated : ServerTrouble, code)
            : Known.GetValueOrDefault(error.GetType());
}
