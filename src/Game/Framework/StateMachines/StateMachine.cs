namespace Game.Framework.StateMachines;

/// <summary>One state of a <see cref="StateMachine{T}"/>, acting on its owner.</summary>
public abstract class IState<T>(T owner)
{
    public T Owner => owner;

    public abstract void OnEnter();
    public abstract void OnUpdate();
    public abstract void OnExit();
}

/// <summary>A machine of state objects. A requested change happens in the next <see cref="Update"/>.</summary>
public sealed class StateMachine<T>
{
    private const int NoRequest = -1;

    private readonly Dictionary<int, IState<T>> _states = [];
    private IState<T>? _currentState;
    private int _nextStateId = NoRequest;

    /// <summary>The id of the state most recently entered.</summary>
    public int CurrentStateId { get; private set; }

    public void AddState(int id, IState<T> state) => _states[id] = state;

    public IState<T>? GetState(int id) => _states.GetValueOrDefault(id);

    public void SetState(int id) => _nextStateId = id;

    public void Update()
    {
        if (_nextStateId == NoRequest)
        {
            _currentState?.OnUpdate();
            return;
        }

        _currentState?.OnExit();
        _currentState = GetState(_nextStateId);
        if (_currentState is not null)
            CurrentStateId = _nextStateId;
        _nextStateId = NoRequest;
        _currentState?.OnEnter();
    }
}
