/*
 * Shows a reconnect button and a spinner, driven by the functions that Show hands to its callback.
 * The callback returns the action for the button, which Close drops again.
 */
using Engine.UI;

namespace Social.Chat.Views;

/// <summary>Says that the chat is offline, and offers to reconnect.</summary>
public sealed class ChatDisabledPanel : Component
{
    private ChatDisabledParameters? _parameters;

    public required Button ReconnectButton { get; init; }
    public required SceneObject Spinner { get; init; }

    public void Show(Func<ChatDisabledBindings, ChatDisabledParameters> initializationCallback)
    {
        SetActive(true);
        _parameters = initializationCallback(new(Close, ShowSpinner, IsActive));
    }

    public void Close()
    {
        SetActive(false);
        _parameters = null;
    }

    /// <summary>
    /// The binding can outlive the panel, so destruction is checked before the scene object is
    /// touched.
    /// </summary>
    public bool IsActive() => !IsDestroyed && SceneObject.Active;

    public void ShowSpinner(bool show)
    {
        Spinner.SetActive(show);
        // Off while the spinner turns, so a second press cannot start another reconnect.
        ReconnectButton.Interactable = !show;
    }

    protected override void OnCreated() => ReconnectButton.Pressed += () => _parameters?.OnRefresh();
}
