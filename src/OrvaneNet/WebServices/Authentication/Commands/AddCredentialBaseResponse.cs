using System.Runtime.Serialization;
using OrvaneNet.GameServer.Commands;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.WebServices.Authentication.Commands;

/// <summary>The answer to binding any kind of outside identity to the logged-in account.</summary>
public abstract class AddCredentialBaseResponse : Response
{
    public enum CredentialResult
    {
        [EnumMember(Value = "S")]
        Success,

        /// <summary>This account already has a credential of the kind.</summary>
        [EnumMember(Value = "C")]
        AlreadyAdded,

        /// <summary>Another account holds the identity.</summary>
        [EnumMember(Value = "U")]
        AlreadyUsed,

        [EnumMember(Value = "T")]
        ThirdPartyFailed,
    }

    [GameServerParameter("r")]
    public CredentialResult Result { get; set; }

    [GameServerParameter("oa", Optional = true)]
    public long? OtherAccountId { get; set; }
}
