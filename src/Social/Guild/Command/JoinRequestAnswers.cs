using OrvaneNet.WebServices.Command;

namespace Social.Guild.Command;

/// <summary>Admits or turns away players who asked to join. Each has a result of its own.</summary>
public abstract class JoinRequestsAnswer<TBody, TResponse> : Request<TBody, TResponse>
    where TBody : JoinRequesters, new()
    where TResponse : Response
{
    public override bool IsValid() =>
        Passes(GuildParameterValidator.FindRequestersFault(Body.accountIdSenders)) && base.IsValid();
}

/// <summary>The players whose requests to join are answered.</summary>
public abstract class JoinRequesters
{
    public List<long>? accountIdSenders;
}

/// <summary>What became of one account in a request about several.</summary>
public abstract class AccountResult<TReason>
    where TReason : struct, Enum
{
    public long accountId;
    public TReason failureReasonCode;

    /// <summary>The accounts, in order, whose code is none.</summary>
    public static List<long> Successful(IEnumerable<AccountResult<TReason>> results) =>
        [
            .. results
                .Where(result => EqualityComparer<TReason>.Default.Equals(result.failureReasonCode, default))
                .Select(result => result.accountId),
        ];
}
