using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>Shakes an element from side to side: at full strength for three quarters of the time, then dying away.</summary>
public sealed class ObjectShake : Component
{
    private UiRect? _rect;
    private Routine? _shake;

    public float ShakeDuration { get; init; } = 1;
    public float ShakeMagnitude { get; init; } = 10;

    public void AddObjectRectTransformToShake(UiRect rect) => _rect = rect;

    public void StartShake()
    {
        // Stopping puts the element back, so that a second shake does not remember a shaken place.
        _shake?.Stop();
        _shake = StartRoutine(Shake(_rect ?? SceneObject.UiRect));
    }

    private IEnumerator Shake(UiRect rect)
    {
        var rest = rect.AnchoredPosition;
        try
        {
            for (var elapsed = 0f; elapsed < ShakeDuration; )
            {
                elapsed += Time.Delta;
                var strength = 1 - Maths.Clamp01(elapsed / ShakeDuration * 4 - 3);
                rect.AnchoredPosition = rest with { X = rest.X + Chance.Range(-1f, 1f) * strength * ShakeMagnitude };
                yield return null;
            }
        }
        finally
        {
            rect.AnchoredPosition = rest;
        }
    }
}
