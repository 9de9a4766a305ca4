using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace OrvaneNet.WebServices.Authentication;

[JsonConverter(typeof(StringEnumConverter))]
public enum LegislationState
{
    /// <summary>The legislation's service is switched off.</summary>
    [EnumMember(Value = "Disabled")]
    Inactive,

    [EnumMember(Value = "U")]
    Underage,

    /// <summary>The player is of age, or lives where the legislation does not apply.</summary>
    [EnumMember(Value = "O")]
    Overage,

    [EnumMember(Value = "N")]
    Unknown,
}
