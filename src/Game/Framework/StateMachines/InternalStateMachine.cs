/*
 * Keeps callback states in a table by id and runs one of them at a time. SetState only stores a
 * request, of which the last one wins; Update passes it to ChangeState, which calls exit on the
 * old state and then enter on the new one. An Update that carries a request does not call the
 * update callback, even when the id is unknown.
 */
namespace Game.Framework.StateMachines;

/// <summary>A machine whose states are callbacks. A requested change happens in the next <see cref="Update"/>.</summary>
public sealed class InternalStateMachine
{
    private const int None = -1;

    private readonly Dictionary<int, State> _states = [];
    private State? _currentState;
    private int _nextStateIdentifier = None;

    public int CurrentStateId => _currentState?.Identifier ?? None;

    public void AddState(State state) => _states[state.Identifier] = state;

    public void SetState(int id) => _nextStateIdentifier = id;

    public void Update()
    {
        var requested = _nextStateIdentifier;
        // Cleared before any callback runs, so a SetState made inside enter or exit is kept for
        // the next Update.
        _nextStateIdentifier = None;
        if (requested == None)
            _currentState?.OnUpdateFunction();
        else
            ChangeState(requested);
    }

    /// <summary>Changes state at once. An unknown id changes nothing.</summary>
    public void ChangeState(int id)
    {
        if (!_states.TryGetValue(id, out var next))
            return;

        // A change to the current state also runs its exit and enter. CurrentStateId gives the old
        // state during exit and the new one during enter.
        _currentState?.OnExitFunction();
        _currentState = next;
        next.OnEnterFunction();
    }

    public sealed class State(
        int id,
        State.EnterFunctionHandler? enter = null,
        State.UpdateFunctionHandler? update = null,
        State.ExitFunctionHandler? exit = null
    )
    {
        public delegate void EnterFunctionHandler();
        public delegate void UpdateFunctionHandler();
        public delegate void ExitFunctionHandler();

        public event EnterFunctionHandler? EnterFunction = enter;
        public event UpdateFunctionHandler? UpdateFunction = update;
        public event ExitFunctionHandler? ExitFunction = exit;

        public int Identifier { get; set; } = id;

        public void OnEnterFunction() => EnterFunction?.Invoke();

        public void OnUpdateFunction() => UpdateFunction?.Invoke();

        public void OnExitFunction() => ExitFunction?.Invoke();
    }
}
