using System.Security.Cryptography;
using OrvaneNet.GameServer.Serialization;

namespace OrvaneNet.WebServices.Authentication.Commands;

/// <summary>Logs in with a name and a secret that only this device holds. An unknown name creates an account.</summary>
[GameServerRequest("c.lv")]
public sealed class LoginVisitorRequest : BaseLoginRequest<LoginVisitorResponse>
{
    private const int MaxNameLength = 30;

    public LoginVisitorRequest()
        : this(null) { }

    /// <param name="name">Null or empty makes a random name.</param>
    /// <param name="key">Null or empty makes a random key.</param>
    /// <param name="encode">False for a key that is already in its encoded form.</param>
    public LoginVisitorRequest(string? name, string? key = null, bool encode = true)
    {
        Name = OrRandom(name);
        if (Name.Length > MaxNameLength)
            throw new ArgumentOutOfRangeException(nameof(Name), Name.Length, "String too long");

        SecretKey = encode ? SecretKeyEncoding.Encode(OrRandom(key)) : key ?? "";
    }

    [GameServerParameter("vn")]
    public string Name { get; set; }

    [GameServerParameter("vs")]
    public string SecretKey { get; set; }

    private static string OrRandom(string? text) =>
        string.IsNullOrEmpty(text) ? Convert.ToBase64String(RandomNumberGenerator.GetBytes(16)) : text;
}

[GameServerResponse("c.lv")]
public sealed class LoginVisitorResponse : BaseLoginResponse;
