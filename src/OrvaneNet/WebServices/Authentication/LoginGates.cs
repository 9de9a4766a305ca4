namespace OrvaneNet.WebServices.Authentication;

/// <summary>The age and terms steps of a login. A gate that is not passed fails the bootstrap.</summary>
internal sealed class LoginGates(Bootstrap bootstrap, Status status, Coppa coppa, Gdpr gdpr, TermsOfService terms)
{
    public IEnumerator CheckAges(IBootstrapListener listener)
    {
        yield return CheckAge(coppa, listener.OnCoppaGate);
        if (coppa.RequiresGate())
            bootstrap.Error = new BootstrapCoppaException("The gate should change the state of the COPPA");

        yield return CheckAge(gdpr, listener.OnGdprGate);
        if (gdpr.RequiresGate())
            bootstrap.Error = new BootstrapGdprException("The gate should change the state of the GDPR");

        bootstrap.DidLastPreferencesSaveFail();
    }

    public IEnumerator CheckTerms(IBootstrapListener listener)
    {
        if (terms.Agreed)
            yield break;

        terms.Update(status.LastArgs?.TosUrl);
        if (terms.RequiresGate())
        {
            listener.OnTermsOfServiceGate(terms.Result);
            while (!terms.Agreed)
                yield return null;

            if (terms.Result != TermsOfServiceResult.NoNeedToShowTos)
                bootstrap.Error = new BootstrapTermsUnchangedException("Terms should be agreed before proceeding.");
        }
        else if (terms.Result != TermsOfServiceResult.NoNeedToShowTos)
            bootstrap.Error = new BootstrapTermsOnlineOptionException($"Terms are in a wrong state {terms.Result}");

        bootstrap.DidLastPreferencesSaveFail();
    }

    public void ForgetAges()
    {
        coppa.ResetStateAfterAccountSwitch();
        gdpr.ResetStateAfterAccountSwitch();
    }

    /// <summary>The server keeps one age per account, so one gate speaks for both, and under age wins.</summary>
    public void SendPendingChanges()
    {
        Legislation[] gates = [coppa, gdpr];
        var speaker =
            gates.FirstOrDefault(gate => gate.CurrentState == LegislationState.Underage)
            ?? gates.FirstOrDefault(gate => gate is { CurrentState: LegislationState.Overage, HasPendingChange: true });

        foreach (var gate in gates)
            gate.OnBootstrapSuccess(send: gate == speaker);
    }

    private IEnumerator CheckAge(Legislation gate, Action<int> ask)
    {
        if (!gate.RequiresGate())
            yield break;

        terms.Update(status.LastArgs?.TosUrl);
        ask(gate.ChildLegalAgeLimit);
        while (gate.CurrentState == LegislationState.Unknown)
            yield return null;

        // The age question shows the terms too, so answering it accepts them.
        if (gate.CurrentState != LegislationState.Inactive)
            terms.Agree();
    }
}
