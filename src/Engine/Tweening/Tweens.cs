/*
 * Starts and runs the timed changes of the current world. Each starting method supplies a function
 * that Runner.Start wraps in a Tween and appends to Running; the tween calls it once, on its first
 * active step, to get the setter that it then feeds with eased progress. Runner.Step advances the
 * tweens and afterwards drops those that are done. Cancelling only marks a tween, so it stays in
 * the list until that sweep.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweening;

/// <summary>Starts, finds and cancels tweens. A tween of a transform reads its starting value when it begins to run.</summary>
public static class Tweens
{
    private static Runner Current => World.Current.Get<Runner>();

    /// <summary>
    /// Both ends are fixed at the call. The blend is not clamped, so a Back ease overshoots: from 0
    /// to 100 with OutBack, the halfway value is about 108.8.
    /// </summary>
    public static Tween Value(SceneObject? owner, float from, float to, float seconds, Action<float> set) =>
        Current.Start(owner, seconds, () => t => set(float.Lerp(from, to, t)));

    public static Tween Value(SceneObject? owner, Vector2 from, Vector2 to, float seconds, Action<Vector2> set) =>
        Current.Start(owner, seconds, () => t => set(Vector2.Lerp(from, to, t)));

    public static Tween Value(SceneObject? owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> set) =>
        Current.Start(owner, seconds, () => t => set(Vector3.Lerp(from, to, t)));

    public static Tween Value(SceneObject? owner, Color from, Color to, float seconds, Action<Color> set) =>
        Current.Start(owner, seconds, () => t => set(Color.Lerp(from, to, t)));

    /// <summary>
    /// The setter does nothing and the action is the completion callback, so cancelling the tween
    /// before the delay is up keeps the action from running. A delay of 0 still waits for the next
    /// step.
    /// </summary>
    public static Tween Call(SceneObject? owner, float delay, Action action) =>
        Current.Start(owner, delay, static () => static _ => { }).OnComplete(action);

    public static Tween Move(SceneObject target, Vector3 to, float seconds) =>
        Change(target, to, seconds, pose => pose.Position, (pose, value) => pose.Position = value, Vector3.Lerp);

    public static Tween MoveLocal(SceneObject target, Vector3 to, float seconds) =>
        Change(
            target,
            to,
            seconds,
            pose => pose.LocalPosition,
            (pose, value) => pose.LocalPosition = value,
            Vector3.Lerp
        );

    public static Tween Scale(SceneObject target, Vector3 to, float seconds) =>
        Change(target, to, seconds, pose => pose.LocalScale, (pose, value) => pose.LocalScale = value, Vector3.Lerp);

    /// <summary>Turns the short way round.</summary>
    public static Tween Rotate(SceneObject target, Quaternion to, float seconds) =>
        Change(target, to, seconds, pose => pose.Rotation, (pose, value) => pose.Rotation = value, Quaternion.Slerp);

    /// <summary>Moves along a path in the world, if asked with the object's front along it.</summary>
    public static Tween Follow(SceneObject target, Spline path, float seconds, bool faceForward = false) =>
        Value(
            target,
            0,
            1,
            seconds,
            t =>
            {
                target.Transform.Position = path.At(t);
                // Looks ahead by a hundredth of the path's length, half a unit on a path of 50.
                if (faceForward)
                    target.Transform.LookAt(path.At(t + 0.01f));
            }
        );

    /// <summary>The running tween with that id.</summary>
    public static Tween? Find(int id) => Current.Running.Find(tween => tween.Id == id && !tween.IsDone);

    /// <summary>
    /// An unknown or finished id does nothing.
    /// </summary>
    public static void Cancel(int id) => Find(id)?.Cancel();

    /// <summary>
    /// Takes tweens owned by this very object, not by its children. Those already completed keep
    /// counting as completed, so tweens chained after them still run.
    /// </summary>
    public static void Cancel(SceneObject owner) =>
        Current.Running.FindAll(tween => tween.Owner == owner).ForEach(tween => tween.Cancel());

    private static Tween Change<T>(
        SceneObject target,
        T to,
        float seconds,
        Func<Transform, T> get,
        Action<Transform, T> set,
        Func<T, T, float, T> blend
    ) =>
        Current.Start(
            target,
            seconds,
            () =>
            {
                // Runs after any delay and predecessor: from 0, a move to 10 and then one to 20
                // begins its second leg at 10.
                var from = get(target.Transform);
                return t => set(target.Transform, blend(from, to, t));
            }
        );

    private sealed class Runner : IFrameSystem
    {
        /// <summary>
        /// Raised before use, so the first id is 1.
        /// </summary>
        private int _lastId;

        public FramePhase Phase => FramePhase.Tweens;
        public List<Tween> Running { get; } = [];

        public Tween Start(SceneObject? owner, float seconds, Func<Action<float>> begin)
        {
            var tween = new Tween(++_lastId, owner, seconds, begin);
            Running.Add(tween);
            return tween;
        }

        public void Step()
        {
            // The count is taken first, so a tween started by a callback during this loop waits
            // for the next step.
            for (int i = 0, count = Running.Count; i < count; i++)
                Log.Guard(Running[i], static tween => tween.Step());
            // Removal waits until the loop is over, since removing inside it would shift the
            // indices and skip tweens. A tween whose setter threw has cancelled itself and goes
            // here too.
            Running.RemoveAll(static tween => tween.IsDone);
        }
    }
}
