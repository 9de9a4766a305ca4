/*
 * Attaches one component to the persistent object at construction and starts every routine on it.
 */
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Hosting;

/// <summary>Runs routines on the library's persistent object, so that they outlive every scene.</summary>
public interface IFrameRoutineManager
{
    Routine StartRoutine(IEnumerator routine);

    void StopRoutine(Routine? routine);
}

[Service(typeof(IFrameRoutineManager))]
[method: Inject]
public sealed class FrameRoutineManager(ISceneObjectManager sceneObjects) : IFrameRoutineManager
{
    private readonly FrameRoutineComponent _host = sceneObjects.Object.Attach(new FrameRoutineComponent());

    public Routine StartRoutine(IEnumerator routine) => _host.StartRoutine(routine);

    /// <summary>
    /// Stops the routine through its own handle; null is ignored, so a caller may pass one it never
    /// started.
    /// </summary>
    public void StopRoutine(Routine? routine) => routine?.Stop();

    private sealed class FrameRoutineComponent : Component;
}
