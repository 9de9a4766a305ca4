using System.Numerics;

namespace Engine;

public static class CatmullRom
{
    /// <summary>A point between <paramref name="from"/> and <paramref name="to"/> on the smooth curve through all four.</summary>
    public static Vector3 Point(Vector3 before, Vector3 from, Vector3 to, Vector3 after, float t) =>
        from
        + 0.5f
            * t
            * (to - before + t * (2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before)));
}
