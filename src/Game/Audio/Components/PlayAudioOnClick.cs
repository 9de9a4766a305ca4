/*
 * Plays a one-off when the button is pressed, reading Audio at that moment, so a replaced sound
 * counts from the next press.
 */
using Engine.UI;

namespace Game.Audio.Components;

public sealed class PlayAudioOnClick : Component
{
    public required Button Button { get; init; }
    public required AudioEvent? Audio { get; set; }

    protected override void OnCreated() => Button.Pressed += OnClick;

    private void OnClick() => AudioManager.Instance?.PlayAudioEventOneOff(Audio);
}
