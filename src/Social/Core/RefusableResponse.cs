using OrvaneNet.WebServices.Command;

namespace Social.Core;

/// <summary>An answer that may carry a failure code, which then becomes the error of its request.</summary>
public abstract class RefusableResponse : Response
{
    public sealed override bool IsValid() => (Error = FindFailure()) is null;

    protected abstract WebServicesRequestInvalidResponseException? FindFailure();
}
