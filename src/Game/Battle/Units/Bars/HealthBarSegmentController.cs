using Engine.UI;

namespace Game.Battle.Units.Bars;

/// <summary>Cuts a bar into segments, so that a tough unit looks tough. A segment stands for more at a higher level.</summary>
public sealed class HealthBarSegmentController : Component
{
    private readonly List<SceneObject> _segments = [];

    public void CreateSegment(float maxHp, int level, bool isBoss)
    {
        _segments.ForEach(segment => segment.Destroy());
        _segments.Clear();

        var settings = Stage.Settings;
        var hpPerSegment =
            level * level + settings.HPSegmentVarA + settings.HPSegmentVarB * level + settings.HPSegmentVarC;
        var count = Math.Min((int)(maxHp / hpPerSegment), settings.HPSegmentMaxSegment);
        var template = isBoss ? Stage.Visuals.BossHealthSegment : Stage.Visuals.HealthSegment;
        for (var k = 1; k < count && template.Instantiate(SceneObject) is { } divider; k++)
        {
            var rect = divider.UiRect;
            rect.AnchorMin = rect.AnchorMin with { X = (float)k / count };
            rect.AnchorMax = rect.AnchorMax with { X = (float)k / count };
            _segments.Add(divider);
        }
    }
}
