/*
 * Lists the error codes that a BaseResponse can carry and that RequestFailure passes on.
 * RequestModule.Classify reads the code of a failed answer and chooses the error type from it.
 * Values are written out, so adding a member does not renumber the rest. Since the server sends
 * names and popups show numbers, both the name and the value of a member must stay stable.
 */
namespace Game.State.Requests;

/// <summary>The numbers that error popups show. The server sends them by name.</summary>
public enum ErrorCode
{
    /// <summary>
    /// Classify falls back to this when an answer is not Ok and has no code. In BaseResponse the
    /// missing code is null, which is distinct from 0.
    /// </summary>
    Invalid = 0,

    DownloadBundleError = 100,
    DiskSpaceError = 101,
    LoginCancelled = 104,
    LoopUUIDMismatchError = 105,
    InactivityTimeoutError = 106,
    TransactionNotAllowed = 107,
    AsyncTaskException = 108,
    /// <summary>
    /// The one code that Classify singles out: it becomes a ProtocolVersionError, while the others
    /// end up inside a RequestFailure.
    /// </summary>
    InvalidProtocolVersion = 109,
    PvpBattleStartError = 110,
    GoToServerError = 111,
    LoopGameNotCreated = 112,

    TaskTimeoutException = 200,
    StatusRetiredException = 201,

    LoginInvalidException = 210,
    LoginRequestException = 211,

    AuthenticationInitializationException = 220,
    AuthenticationTokenException = 221,
    AuthenticationLoginException = 222,

    DisconnectionBumpException = 230,
    DisconnectionKickException = 231,
    DisconnectionReachabilityException = 232,
    DisconnectionTimeOutException = 233,
    DisconnectionThirdPartyException = 234,
    DisconnectionSocketException = 235,

    BootstrapListenerException = 240,
    BootstrapCoppaException = 241,
    BootstrapLoginMethodException = 242,
    BootstrapTermsOnlineOptionException = 243,
    BootstrapTermsUnchangedException = 244,

    AddCredentialInvalidServiceException = 250,
    AddCredentialStatusException = 251,
    AddCredentialAccountSwitchException = 252,
    AddCredentialDisableCredentialsException = 253,
    AddCredentialRequestException = 254,
    AddCredentialBindingException = 255,

    StatusConfigurationException = 260,
    StatusConnectivityException = 261,
    StatusFailedException = 262,

    ManifestFetchFailedException = 270,
    ManifestParseFailedException = 271,
    ManifestNoAssetsException = 272,
    ManifestUnauthorizedException = 273,
    ManifestServerErrorException = 274,

    RequestInvalidException = 280,
    RequestInvalidResponseException = 281,
    RequestNotConnectedException = 282,
    /// <summary>
    /// Shares its name with the RequestFailure class in this namespace, so qualify it with
    /// ErrorCode.
    /// </summary>
    RequestFailure = 283,

    InvalidOnlineOptionsKeyException = 300,
    InvalidDatabaseException = 301,
    InvalidSaveKeyException = 302,
    InvalidAccountException = 303,
    SaveFailedException = 304,
    SaveFileConversionException = 305,
    InvalidSaveContainerException = 306,
    SQLException = 307,
    RunTimeException = 308,
}
