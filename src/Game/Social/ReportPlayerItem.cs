/*
 * Shows one player's gamer id, which also names the scene object, and on a press hands the account
 * id and info stored by Initialize to the popup's callback.
 */
using Engine.UI;
using Social.GamerId;

namespace Game.Social;

/// <summary>A row of the report popup's list of players.</summary>
public sealed class ReportPlayerItem : Component
{
    private Action? _onPressed;

    public required Label GamerId { get; init; }

    public void Initialize(long accountId, PublicGamerInfo info, Action<long, PublicGamerInfo> onPressedCallback)
    {
        SceneObject.Name = GamerId.Text = info.GamerId;
        _onPressed = () => onPressedCallback(accountId, info);
    }

    public void OnPressed() => _onPressed?.Invoke();
}
