using Engine.Input;
using Game.Scenes.Audio;

namespace Game.Scenes;

/// <summary>A button that dips while it is held and goes grey while it is off.</summary>
public class KitButton : Button
{
    private const float DipsPerSecond = 16;
    private const float DippedScale = 0.95f;
    private const float ShakeSeconds = 0.3f;
    private const float ShakeDegrees = 5;

    private float _dip;
    private float? _shaken;
    private float _restingTurn;

    /// <summary>What goes grey; none leaves the look of the off state to the screen.</summary>
    public UiGroup? Greys { get; init; }

    public Sound? Sound { get; set; } = Audio.Sound.Press;

    /// <summary>Whether a press while the button is off sounds the refusal; set by screens that also say why.</summary>
    public bool RefusalHeard { get; set; }

    public override bool AnswersRefusal => RefusalHeard || base.AnswersRefusal;

    /// <summary>Whether the answer to its press is awaited: it goes grey, as while it is off.</summary>
    public bool Waiting { get; set; }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable)
            Sound?.Play();
        base.OnPointerClick(pointer);
    }

    /// <summary>A refusal that is heard is seen too: the button shakes its head, so a press without sound still answers.</summary>
    protected override void OnRefused()
    {
        if (RefusalHeard)
        {
            Audio.Sound.Refuse.Play();
            if (_shaken is null)
                _restingTurn = Transform.LocalEuler.Z;
            _shaken = 0;
        }
        base.OnRefused();
    }

    protected override void OnLateUpdate()
    {
        Greys?.Material = Interactable && !Waiting ? null : UiMaterials.Grey;
        var dip = Maths.MoveTowards(_dip, IsHeld ? 1 : 0, Time.UnscaledDelta * DipsPerSecond);
        if (dip != _dip)
            ShowDip(_dip, _dip = dip);
        if (_shaken is { } shaken)
            Shake(shaken + Time.UnscaledDelta);
    }

    private void Shake(float shaken)
    {
        var part = Maths.Clamp01(shaken / ShakeSeconds);
        var turn = part < 1 ? ShakeDegrees * (1 - part) * MathF.Sin(part * 3 * MathF.Tau) : 0;
        Transform.LocalEuler = Transform.LocalEuler with { Z = _restingTurn + turn };
        _shaken = part < 1 ? shaken : null;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (_shaken is not null)
            Shake(ShakeSeconds);
        if (_dip > 0)
            ShowDip(_dip, _dip = 0);
    }

    // Relative, so that a scale that something else gave the object, such as zero to hide it, is kept.
    protected virtual void ShowDip(float before, float now) =>
        Transform.LocalScale *= Maths.Lerp(1, DippedScale, now) / Maths.Lerp(1, DippedScale, before);
}

/// <summary>A disc with an icon.</summary>
public sealed class RoundButton : KitButton
{
    public required Image Disc { get; init; }
    public required Image Icon { get; init; }
}
