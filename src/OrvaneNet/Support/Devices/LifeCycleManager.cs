/*
 * Turns the host's callbacks into an ordered life cycle. Each callback asks Move for a step
 * between neighbouring states, and Move ignores it unless the application is in the state where
 * that step begins, so repeated callbacks raise nothing. OnResume and OnStop first try the step
 * before their own, which fills in a callback the host left out.
 */
using OrvaneNet.Support.Hosting;
using OrvaneNet.Support.Injection;

namespace OrvaneNet.Support.Devices;

public enum ApplicationState
{
    /// <summary>
    /// The zero value, so a new manager starts here, and OnStart or OnResume raises nothing until a
    /// pause or stop has come.
    /// </summary>
    Active,
    Visible,
    Stopped,
}

/// <summary>The application's state. Its events always come in the order Start, Resume, Pause, Stop, with none skipped.</summary>
public interface ILifeCycleManager
{
    ApplicationState State { get; }

    event Action? NewIntent;
    event Action? Start;
    event Action? Resume;
    event Action? Pause;
    event Action? Stop;
}

public abstract class LifeCycleManager : ILifeCycleManager, IActivityCallback
{
    public ApplicationState State { get; private set; }

    public event Action? NewIntent;
    public event Action? Start;
    public event Action? Resume;
    public event Action? Pause;
    public event Action? Stop;

    public void OnNewIntent() => NewIntent?.Invoke();

    public void OnStart() => Move(ApplicationState.Stopped, ApplicationState.Visible, Start);

    public void OnResume()
    {
        OnStart();
        Move(ApplicationState.Visible, ApplicationState.Active, Resume);
    }

    public void OnPause() => Move(ApplicationState.Active, ApplicationState.Visible, Pause);

    /// <summary>
    /// From Active this raises Pause, then Stop; from Visible only Stop; from Stopped nothing, so a
    /// quit after a stop is not announced twice.
    /// </summary>
    public void OnStop()
    {
        OnPause();
        Move(ApplicationState.Visible, ApplicationState.Stopped, Stop);
    }

    private void Move(ApplicationState from, ApplicationState to, Action? announce)
    {
        if (State != from)
            return;
        State = to;
        announce?.Invoke();
    }
}

/// <summary>Follows the host activity, and stops when the application quits.</summary>
[Service(typeof(ILifeCycleManager))]
public sealed class AndroidLifeCycleManager : LifeCycleManager, IDisposable
{
    private IHostActivity? _activity = AndroidUtilities.GetActivity();

    [Inject]
    public AndroidLifeCycleManager(ISceneObjectManager sceneObjects)
    {
        sceneObjects.Object.Attach(new QuitEventSink { Callback = OnStop });
        _activity?.SetActivityCallback(this);
    }

    public void Dispose()
    {
        _activity?.SetActivityCallback(null);
        _activity = null;
    }
}
