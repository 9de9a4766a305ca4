using System.Numerics;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>Moves a rectangle's edges inward on a very tall screen, or on a very short one.</summary>
public sealed class EffedScreenFitter : UiComponent
{
    public enum Platform
    {
        All,
        Android_only,
        Ios_only,
        None,
    }

    private const float TallRatio = 1.9f;
    private const float ShortRatio = 1.5f;

    private (Vector2 Min, Vector2 Max)? _originalOffsets;

    public Platform AdjustForPlatform { get; init; } = Platform.Ios_only;
    public bool AdjustForTallScreen { get; init; } = true;
    public Vector2 OffsetMin { get; init; }
    public Vector2 OffsetMax { get; init; }

    /// <param name="ratio">The canvas's height over its width.</param>
    public bool EnableFitter(float ratio) =>
        AdjustForPlatform is Platform.All or Platform.Android_only
        && (AdjustForTallScreen ? ratio > TallRatio : ratio < ShortRatio);

    public void SetOffset(bool adjust)
    {
        var (min, max) = _originalOffsets ??= (UiRect.OffsetMin, UiRect.OffsetMax);
        UiRect.SetOffsets(adjust ? min + OffsetMin : min, adjust ? max - OffsetMax : max);
    }

    protected override void OnEnabled() => Fit();

    protected override void OnStart() => Fit();

    private void Fit()
    {
        if (SceneObject.FindInParents<Canvas>()?.Root.UiRect is { Width: > 0 } canvas)
            SetOffset(EnableFitter(canvas.Height / canvas.Width));
    }
}

/// <summary>Marks an object whose layout depends on the shape of the screen.</summary>
public sealed class ScreenRatio : Component;
