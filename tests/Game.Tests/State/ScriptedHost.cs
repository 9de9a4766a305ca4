/*
 * Keeps the latest state of lock, spinner and error for tests to read, and hands each login
 * question to the listener unchanged.
 */
using Game.State.Network;
using Game.State.Transactions;
using OrvaneNet.Tests.Fixtures;
using OrvaneNet.WebServices.Authentication;

namespace Game.Tests.State;

/// <summary>Stands in for the root object: it records what the pump asks of the screen, and passes the login on.</summary>
internal sealed class ScriptedHost(ScriptedListener listener) : ITransactionHost, ILoginListener
{
    /// <summary>
    /// A balance, not a total: LockInput adds one and HideBlockingSpinner takes one away, so 0
    /// means that input is free again.
    /// </summary>
    public int Locks { get; private set; }
    public bool IsSpinning { get; private set; }
    public Exception? Shown { get; private set; }
    public long TrackingSessionId => -1;

    public void LockInput() => Locks++;

    public void ShowSpinner(bool value) => IsSpinning = value;

    /// <summary>
    /// Nothing stops the balance at 0, so a release without a lock shows as -1.
    /// </summary>
    public void HideBlockingSpinner() => (Locks, IsSpinning) = (Locks - 1, false);

    /// <summary>
    /// The error is recorded when the routine is first stepped, not when this method is called.
    /// </summary>
    public IEnumerator ShowErrorAndBump(Exception error)
    {
        Shown = error;
        yield return null;
    }

    public void OnLoginMethodRequired(LoginMethodRequiredArgs args) => listener.OnLoginMethodRequired(args);

    public void OnCoppaGate(int ageLimit) => listener.OnCoppaGate(ageLimit);

    public void OnGdprGate(int ageLimit) => listener.OnGdprGate(ageLimit);

    public void OnTermsOfServiceGate(TermsOfServiceResult result) => listener.OnTermsOfServiceGate(result);

    public void OnConflict(ConflictArgs args) => listener.OnConflict(args);

    public void OnCollision(CollisionArgs args) => listener.OnCollision(args);
}
