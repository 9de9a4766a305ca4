namespace Social.Guild;

public enum GuildType
{
    /// <summary>Anyone may join at once.</summary>
    Open,

    /// <summary>Joining takes a request that the master accepts, or an invitation.</summary>
    Closed,
}
