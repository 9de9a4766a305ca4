using Engine.Animation;

namespace Game.Scenes.Heroes;

/// <summary>An animator that stands still, so that code can pose its one state at any share from 0 to 1.</summary>
public static class Dial
{
    public static Animator On(Bar bar, string state) =>
        On(bar.SceneObject, state, share => bar.Fill.FillAmount = share);

    public static Animator On(SceneObject node, string state, Action<float> pose)
    {
        var dial = node.Attach(new Animator { Speed = 0, KeepsStateWhileInactive = true });
        dial.State(state, new Clip(1).Drive(pose));
        return dial;
    }
}
