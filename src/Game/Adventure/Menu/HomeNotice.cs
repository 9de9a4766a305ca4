using Game.State.Network;

namespace Game.Adventure.Menu;

/// <summary>
/// News that the home screen owes the player, remembered on this device from the moment it happens until the home
/// screen has said it. The map hands such news on only for the run it happens in, and a game closed before the home
/// screen showed it, as in the rating popup that follows the first land or on the way home from the story's end,
/// would never tell the player.
/// </summary>
public sealed class HomeNotice
{
    /// <summary>The challenges have opened with the end of the first land.</summary>
    public static readonly HomeNotice ChallengesUnlocked = new("ChallengesUnlockUnshown");

    /// <summary>The last land is won.</summary>
    public static readonly HomeNotice StoryEnd = new("StoryEndUnshown");

    private readonly string _preference;

    private HomeNotice(string preference) => _preference = preference;

    public bool IsWaiting =>
        NetworkManager.IsAvailable && NetworkManager.Instance.LocalPreferences.GetPreference<bool>(_preference);

    public void Remember() => Set(true);

    public void Forget()
    {
        if (IsWaiting)
            Set(false);
    }

    private void Set(bool isWaiting)
    {
        if (NetworkManager.IsAvailable)
            NetworkManager.Instance.LocalPreferences.SetPreference(_preference, isWaiting);
    }
}
