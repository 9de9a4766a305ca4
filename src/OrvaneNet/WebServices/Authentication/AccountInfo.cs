using OrvaneNet.Support.Injection;

namespace OrvaneNet.WebServices.Authentication;

/// <summary>The account of the last successful login. It outlives the connection and is never reset.</summary>
[Service(typeof(AccountInfo))]
public sealed class AccountInfo
{
    /// <summary>0 until the first login.</summary>
    public long AccountId { get; internal set; }
}
