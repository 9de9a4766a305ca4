namespace Game.UI;

/// <summary>
/// Something drawn under a padlock, or greyed, whose press only says why it is locked and changes nothing, so that a
/// lesson which holds every other press back lets it answer all the same.
/// </summary>
public interface ISaysWhyLocked
{
    /// <summary>Says why it is locked, as its press does; whether it is locked now, and so said it.</summary>
    bool SayWhyLocked();
}
