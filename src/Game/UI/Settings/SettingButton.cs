/*
 * Maps an on/off value or a credential state to a text key and a colour, which Show applies
 * together to the label and the animator. ShowSwitch leaves the button's interactability alone,
 * while UpdateStatus sets it.
 */
using Engine.Animation;
using Engine.UI;
using Game.Framework.Localization;
using OrvaneNet.WebServices.Authentication;

namespace Game.UI.Settings;

/// <summary>A button of the settings whose text and colour show a state.</summary>
public sealed record SettingButton(Button Button, Label Text, Animator Look)
{
    public const string LookParameter = "look";

    private const string OffStringId = "settings_off";
    private const string OnStringId = "settings_on";
    private const string ConnectStringId = "settings_connect";
    private const string DisconnectStringId = "settings_disconnect";
    private const string UnavailableStringId = "settings_unavailable";
    private const string UnknownStringId = "settings_unknown";

    /// <summary>
    /// Show casts these to int for the animator, so the order matters: Off is 0, On 1, Red 2.
    /// </summary>
    public enum Colour
    {
        Off,
        On,
        Red,
    }

    public void ShowSwitch(bool on) => Show(on ? OnStringId : OffStringId, on ? Colour.On : Colour.Off);

    public void UpdateStatus(CredentialState state)
    {
        var (key, colour) = state switch
        {
            CredentialState.Connected => (DisconnectStringId, Colour.Red),
            CredentialState.Bindable or CredentialState.Disconnected or CredentialState.Unbindable => (
                ConnectStringId,
                Colour.On
            ),
            CredentialState.NotAvailable => (UnavailableStringId, Colour.Off),
            _ => (UnknownStringId, Colour.Off),
        };
        // Follows from the colour: an unavailable or unlisted state gives Off and cannot be
        // pressed, while Connected gives Red and can.
        Button.Interactable = colour != Colour.Off;
        Show(key, colour);
    }

    private void Show(string key, Colour colour)
    {
        Text.Text = Texts.Get(key);
        Look.SetInt(LookParameter, (int)colour);
    }
}
