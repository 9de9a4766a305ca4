using Engine.Animation;
using Engine.UI;
using Game.Framework.Localization;
using OrvaneNet.WebServices.Authentication;

namespace Game.UI.Settings;

/// <summary>A button of the settings whose text and colour show a state.</summary>
public sealed record SettingButton(Button Button, Label Text, Animator Look)
{
    public const string LookParameter = "look";

    public enum Colour
    {
        Off,
        On,
        Red,
    }

    public void ShowSwitch(bool on) => Show(on ? "settings_on" : "settings_off", on ? Colour.On : Colour.Off);

    public void UpdateStatus(CredentialState state)
    {
        var (key, colour) = state switch
        {
            CredentialState.Connected => ("settings_disconnect", Colour.Red),
            CredentialState.Bindable or CredentialState.Disconnected or CredentialState.Unbindable => (
                "settings_connect",
                Colour.On
            ),
            CredentialState.NotAvailable => ("settings_unavailable", Colour.Off),
            _ => ("settings_unknown", Colour.Off),
        };
        Button.Interactable = colour != Colour.Off;
        Show(key, colour);
    }

    private void Show(string key, Colour colour)
    {
        Text.Text = Texts.Get(key);
        Look.SetInt(LookParameter, (int)colour);
    }
}
