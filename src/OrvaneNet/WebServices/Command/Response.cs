using Newtonsoft.Json;

namespace OrvaneNet.WebServices.Command;

/// <summary>The data record of a web command's answer. As it stands, it is the answer of a command that returns nothing.</summary>
[NullablePayloadData]
public class Response
{
    /// <summary>Why <see cref="IsValid"/> refused the answer. It becomes the error of the request.</summary>
    [JsonIgnore]
    public WebServicesRequestInvalidResponseException? Error { get; set; }

    /// <summary>An answer with a failure code overrides this to turn the code into <see cref="Error"/>.</summary>
    public virtual bool IsValid() => true;
}

/// <summary>Marks an answer type whose envelope may come without data.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NullablePayloadDataAttribute : Attribute;
