namespace OrvaneNet.WebServices.Authentication;

/// <summary>Chooses what happens when an identity cannot simply be bound. Answer with the arguments' Resolve.</summary>
public interface ICredentialListener
{
    /// <summary>The identity belongs to another account.</summary>
    void OnConflict(ConflictArgs args);

    /// <summary>This account already holds another identity of the same kind.</summary>
    void OnCollision(CollisionArgs args);
}

public enum ConflictResolution
{
    Invalid,

    /// <summary>Keep this account and take the identity from the other one, which loses all its credentials.</summary>
    LocalAccount,

    /// <summary>Keep the other account and bring this one's login methods over; this one loses them all.</summary>
    RemoteAccount,

    /// <summary>Play on the other account and leave both as they are.</summary>
    SwitchAccount,
    Cancel,
}

public enum CollisionResolution
{
    Invalid,
    SwitchAccount,
    Logout,
}

public sealed record ConflictArgs(
    LoginService Service,
    long OtherAccountId,
    IReadOnlyList<ConflictResolution> AvailableResolutions
)
{
    public void Resolve(ConflictResolution resolution) =>
        Service.AddCredentialTask?.SelectedConflictResolution = resolution;
}

public sealed record CollisionArgs(LoginService Service)
{
    public void Resolve(CollisionResolution resolution) =>
        Service.AddCredentialTask?.SelectedCollisionResolution = resolution;
}
