using Game.State.Network;

namespace Game.Adventure.Menu;

/// <summary>
/// Remembers on this device, from the end of the first land until the home screen has said so, that the challenges
/// have opened. The map hands the news on only for the run it happens in, and a game closed before the home screen
/// showed it, as in the rating popup that follows the land, would never tell the player.
/// </summary>
public static class ChallengesUnlockNotice
{
    private const string Preference = "ChallengesUnlockUnshown";

    public static bool IsWaiting =>
        NetworkManager.IsAvailable && NetworkManager.Instance.LocalPreferences.GetPreference<bool>(Preference);

    public static void Remember() => Set(true);

    public static void Forget()
    {
        if (IsWaiting)
            Set(false);
    }

    private static void Set(bool isWaiting)
    {
        if (NetworkManager.IsAvailable)
            NetworkManager.Instance.LocalPreferences.SetPreference(Preference, isWaiting);
    }
}
