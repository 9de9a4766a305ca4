using System.Numerics;

namespace Engine.Rendering;

/// <summary>Leaves a band behind its moving object. The band starts at the object and ends at its oldest point.</summary>
public sealed class TrailRenderer(Material material) : RibbonRenderer(material)
{
    private const float ShortestStep = 0.01f;

    private readonly List<(Vector3 Position, float Time)> _newestFirst = [];

    /// <summary>Seconds until a point is gone.</summary>
    public float Lifetime { get; set; } = 0.3f;
    public bool IsEmitting { get; set; } = true;

    private protected override int Count => _newestFirst.Count;

    /// <summary>Forgets the way so far; call it after a jump that should leave no streak.</summary>
    public void Clear() => _newestFirst.Clear();

    protected override void OnLateUpdate()
    {
        while (_newestFirst.Count > 0 && Time.Elapsed - _newestFirst[^1].Time > Lifetime)
            _newestFirst.RemoveAt(_newestFirst.Count - 1);

        var position = Transform.Position;
        if (IsEmitting && (Count == 0 || Vector3.Distance(_newestFirst[0].Position, position) >= ShortestStep))
            _newestFirst.Insert(0, (position, Time.Elapsed));
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Clear();
    }

    private protected override Vector3 WorldPoint(int index) => _newestFirst[index].Position;

    private protected override float Progress(int index) =>
        Maths.Clamp01((Time.Elapsed - _newestFirst[index].Time) / Lifetime);
}
