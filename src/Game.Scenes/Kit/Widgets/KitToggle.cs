/*
 * Plays a sound on usable presses and feeds the `show` callback a value that moves towards the
 * toggle's state in late updates, until it arrives.
 */
using Engine.Input;
using Game.Scenes.Audio;

namespace Game.Scenes;

/// <summary>A toggle whose look glides between off, at 0, and on, at 1.</summary>
internal sealed class KitToggle(Action<float> show) : Toggle
{
    private const float SwitchesPerSecond = 9;

    private float? _shown;

    public required UiGroup Greys { get; init; }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            Sound.Toggle.Play();
        base.OnPointerClick(pointer);
    }

    protected override void OnLateUpdate()
    {
        Greys.Material = Interactable ? null : UiMaterials.Grey;
        var target = IsOn ? 1 : 0;
        if (_shown == target)
            return;
        // Null before the first pass, so the first look is the target itself, without a glide.
        _shown = Maths.MoveTowards(_shown ?? target, target, Time.UnscaledDelta * SwitchesPerSecond);
        show(_shown.Value);
    }
}
