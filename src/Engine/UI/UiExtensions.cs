/*
 * Gives scene objects and components short ways to their rectangle and enabled components, and
 * carries boxes and points through 2D matrices.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Engine.UI;

public static class UiExtensions
{
    extension(SceneObject node)
    {
        public UiRect UiRect =>
            node.Transform as UiRect ?? throw new InvalidOperationException($"{node} is not an interface object.");

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        internal T? FindEnabled<T>()
            where T : class
        {
            // The first match in component order wins; disabled components and those being
            // destroyed are passed over.
            var components = node.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T found && components[i] is { Enabled: true, IsBeingDestroyed: false })
                    return found;
            }
            return null;
        }
    }

    extension(Component component)
    {
        public UiRect UiRect => component.SceneObject.UiRect;
    }

    /// <summary>The upright box round the moved corners.</summary>
    internal static Rect Transformed(this Rect box, Matrix3x2 matrix)
    {
        // The absolute values add up each side's reach whatever its direction: a 4 by 2 box turned
        // a quarter has a reach of (1, 2), so it becomes 2 by 4.
        var center = Vector2.Transform(box.Center, matrix);
        var reach = (Vector2.Abs(matrix.X * box.Width) + Vector2.Abs(matrix.Y * box.Height)) / 2;
        return Rect.Between(center - reach, center + reach);
    }

    /// <summary>
    /// Testing in the box's own space keeps turned boxes exact; a matrix without an inverse, such
    /// as a zero scale, contains nothing.
    /// </summary>
    internal static bool Contains(this Rect box, Vector2 screenPoint, Matrix3x2 boxToScreen) =>
        Matrix3x2.Invert(boxToScreen, out var inverse) && box.Contains(Vector2.Transform(screenPoint, inverse));
}
