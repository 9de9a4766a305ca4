namespace LocalServer.Rules;

/// <summary>Runs the server's work one unit at a time, so that no rule or service needs a lock.</summary>
[Service]
public sealed class Scheduler
{
    private readonly Lock _gate = new();
    private readonly HashSet<ITimer> _timers = [];
    private readonly Services _services;
    private readonly ServerOptions _options;
    private bool _isStopped;

    internal Scheduler(Services services, ServerOptions options)
    {
        _services = services;
        _options = options;
    }

    /// <summary>Runs work as one command of its own: committed as a whole, its pushes sent afterwards.</summary>
    public T Run<T>(Func<CommandScope, T> work)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_isStopped, this);
            var scope = new CommandScope(_services, connection: null);
            var result = scope.Atomically(() => work(scope));
            scope.RunEffects();
            return result;
        }
    }

    public void Run(Action<CommandScope> work) =>
        Run(scope =>
        {
            work(scope);
            return true;
        });

    /// <summary>Runs work as a command of its own after a while on the server's clock, unless the result is disposed first.</summary>
    public IDisposable After(TimeSpan delay, Action<CommandScope> work)
    {
        lock (_gate)
        {
            var appointment = new Appointment(this, work);
            _timers.Add(appointment.Timer);
            appointment.Timer.Change(delay, Timeout.InfiniteTimeSpan);
            return appointment;
        }
    }

    /// <summary>Runs work in turn, outside any transaction. Nobody waits for it, so a failure is reported, not thrown.</summary>
    internal void InTurn(Action work) => InTurn(static work => work(), work);

    /// <summary>Runs work in turn as <see cref="InTurn(Action)"/> does, handing it what it needs, for callers that call often.</summary>
    internal void InTurn<TState>(Action<TState> work, TState state)
    {
        lock (_gate)
        {
            try
            {
                if (!_isStopped)
                    work(state);
            }
            catch (Exception error)
            {
                _options.ReportError(error);
            }
        }
    }

    internal void Stop()
    {
        lock (_gate)
        {
            _isStopped = true;
            foreach (var timer in _timers)
                timer.Dispose();
        }
    }

    private sealed class Appointment : IDisposable
    {
        private readonly Scheduler _owner;

        public Appointment(Scheduler owner, Action<CommandScope> work)
        {
            _owner = owner;
            Timer = owner._options.Time.CreateTimer(
                _ => owner.InTurn(() => RunUnlessCancelled(work)),
                null,
                Timeout.InfiniteTimeSpan,
                Timeout.InfiniteTimeSpan
            );
        }

        public ITimer Timer { get; }

        public void Dispose() => Withdraw();

        private void RunUnlessCancelled(Action<CommandScope> work)
        {
            if (Withdraw())
                _owner.Run(work);
        }

        private bool Withdraw()
        {
            lock (_owner._gate)
            {
                Timer.Dispose();
                return _owner._timers.Remove(Timer);
            }
        }
    }
}
