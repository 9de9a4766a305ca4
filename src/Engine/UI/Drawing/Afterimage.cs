/*
 * Redraws a kept DrawList into another list, with its vertices scaled towards the middle of the
 * screen and faded by Progress. Progress grows with real time from the moment of creation and
 * reaches 1 after Seconds, when IsGone turns true.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>The last picture of a canvas that is gone, shrinking and fading away, in the canvas's sort order.</summary>
internal sealed class Afterimage(DrawList picture, int sortOrder)
{
    private const float Seconds = 0.12f;
    private const float Shrinkage = 0.1f;

    public int SortOrder => sortOrder;

    private readonly float _startedAt = Time.RealElapsed;

    public bool IsGone => Progress >= 1;

    private float Progress => (Time.RealElapsed - _startedAt) / Seconds;

    public void Draw(DrawList list)
    {
        var shrink = Matrix3x2.CreateScale(1 - Shrinkage * Progress, Screen.Size / 2);
        // Halfway through, the scale is 0.95 and the alpha factor 0.5.
        var fade = Color.White.WithAlpha(1 - Progress);
        foreach (var command in picture.Commands)
        {
            if (command.Callout is not null)
                continue;
            // A clip the size of the screen stays whole, while others shrink with their contents.
            var clip = command.Clip.Size == Screen.Size ? command.Clip : command.Clip.Transformed(shrink);
            var next = command.FirstVertex;
            foreach (ref var target in list.Append(command.VertexCount, command.Texture, clip, command.Mode))
            {
                var (position, uv, color) = picture.Vertices[next++];
                target = new(Vector2.Transform(position, shrink), uv, color * fade);
            }
        }
    }
}
