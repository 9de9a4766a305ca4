using System.Numerics;
using Engine.Rendering;

namespace Engine.Particles;

public sealed partial class ParticleEmitter
{
    /// <summary>A particle's colour from birth to death.</summary>
    public ColorRamp Colors { get; set; } = new(Color.White, Color.White.WithAlpha(0));

    /// <summary>A particle's size at death, as a multiple of its size at birth.</summary>
    public float EndScale { get; set; } = 1;

    /// <summary>Draws each particle out along its way by the distance it covers in this many seconds, as sparks are.</summary>
    public float Stretch { get; set; }

    /// <summary>Lays the particles in the object's xz plane, as ripples are, instead of turning them to the camera.</summary>
    public bool LiesFlat { get; set; }

    /// <summary>A small mesh that tumbles in place of each flat particle: a coin, a chip of stone.</summary>
    public Mesh? Mesh { get; set; }

    internal override void Submit(RenderQueue queue)
    {
        var toWorld = InWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;
        var scale = Scale;
        var (right, up) = LiesFlat ? (Transform.Side, -Transform.Forward) : (queue.View.Right, queue.View.Up);
        foreach (ref readonly var particle in Particles)
        {
            var center = Vector3.Transform(particle.Position, toWorld);
            var size = particle.Size * float.Lerp(1, EndScale, particle.Progress) * scale;
            var color = Colors.At(particle.Progress);
            if (Mesh is not null)
            {
                AddTumbling(queue, Mesh, center, size, particle.Angle, color);
                continue;
            }

            var way = Vector3.TransformNormal(particle.Velocity, toWorld) * Stretch;
            var seen = new Vector2(Vector3.Dot(way, right), Vector3.Dot(way, up));
            var radians = Stretch > 0 ? MathF.Atan2(seen.Y, seen.X) : float.DegreesToRadians(particle.Angle);
            var (sin, cos) = MathF.SinCos(radians);
            queue.AddCard(
                center,
                (right * cos + up * sin) * (size + seen.Length()) / 2,
                (up * cos - right * sin) * size / 2,
                color
            );
        }
        queue.FinishRun(this);
    }

    private static void AddTumbling(RenderQueue queue, Mesh mesh, Vector3 center, float size, float angle, Color color)
    {
        var turn = Rotation.Euler(angle, angle * 0.6f, 0);
        foreach (var index in mesh.Indices)
        {
            var vertex = mesh.Vertices[index];
            queue.AddVertex(
                vertex with
                {
                    Position = center + Vector3.Transform(vertex.Position * size, turn),
                    Normal = Vector3.Transform(vertex.Normal, turn),
                    Outward = Vector3.Transform(vertex.Outward, turn),
                    Color = vertex.Color * color,
                }
            );
        }
    }
}
