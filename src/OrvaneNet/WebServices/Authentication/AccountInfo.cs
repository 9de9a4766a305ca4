using OrvaneNet.Support.Injection;
using OrvaneNet.WebServices.Authentication.Commands;

namespace OrvaneNet.WebServices.Authentication;

public delegate void LoginCompletedEventHandler(AccountInfo account);

/// <summary>The account of the last successful login. It outlives the connection and is never reset.</summary>
[Service(typeof(AccountInfo))]
public sealed class AccountInfo
{
    public event LoginCompletedEventHandler? LoginCompleted;

    /// <summary>0 until the first login.</summary>
    public long AccountId => Login?.AccountId ?? 0;

    public BaseLoginResponse? Login { get; private set; }

    public void Initialize(BaseLoginResponse loginResponse)
    {
        Login = loginResponse;
        LoginCompleted?.Invoke(this);
    }
}
