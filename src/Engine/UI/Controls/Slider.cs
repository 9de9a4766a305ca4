using Engine.Input;

namespace Engine.UI;

/// <summary>A value along a horizontal track. One that is not interactable serves as a progress bar.</summary>
public class Slider : Control, IDragTarget
{
    private float _value;

    /// <summary>Raised when the value changes, by the pointer or from code.</summary>
    public event Action<float>? Changed;

    /// <summary>Filled up to the value.</summary>
    public Image? Fill { get; init; }

    /// <summary>Anchored at the value along its parent, which is then the track.</summary>
    public UiRect? Handle { get; init; }

    public float Min { get; set; }
    public float Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => Snap(_value);
        set
        {
            var before = Value;
            SetWithoutNotice(value);
            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    /// <summary>The value as a share of the range.</summary>
    public float NormalizedValue
    {
        get => Maths.InverseLerp(Min, Max, Value);
        set => Value = Maths.Lerp(Min, Max, value);
    }

    public void SetWithoutNotice(float value) => _value = Snap(float.IsNaN(value) ? Min : value);

    public override void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        var track = Handle?.Parent as UiRect ?? UiRect;
        if (IsUsable)
            NormalizedValue = Maths.InverseLerp(
                track.Bounds.X,
                track.Bounds.Right,
                track.ScreenToLocal(pointer.Position).X
            );
    }

    protected override void OnLateUpdate()
    {
        Fill?.FillAmount = NormalizedValue;
        if (Handle is { } handle)
            handle.AnchorMin = handle.AnchorMax = new(NormalizedValue, 0.5f);
    }

    private float Snap(float value) => Math.Max(Min, Math.Min(Max, WholeNumbers ? MathF.Round(value) : value));
}
