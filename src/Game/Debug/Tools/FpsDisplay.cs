/*
 * Smooths the unscaled frame time and writes it to a label on every update.
 */
using System.Globalization;
using Engine.UI;

namespace Game.Debug.Tools;

/// <summary>Shows the smoothed frame time and rate.</summary>
public sealed class FpsDisplay : Component
{
    private const float Smoothing = 0.1f;

    private float _deltaTime;

    public required Label FpsText { get; init; }

    protected override void OnUpdate()
    {
        // Moves a tenth of the way to the newest frame: 10 ms followed by a 20 ms frame gives 11
        // ms.
        _deltaTime += (Time.UnscaledDelta - _deltaTime) * Smoothing;
        FpsText.Text = string.Create(
            CultureInfo.InvariantCulture,
            $"{_deltaTime * 1000:0.0} ms ({1 / _deltaTime:0} fps)"
        );
    }
}
