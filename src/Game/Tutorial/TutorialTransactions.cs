using Game.State.Transactions;
using OrvaneNet.GameServer.Serialization;

namespace Game.Tutorial;

/// <summary>Reports a tutorial step that was completed outside a battle.</summary>
public static class TutorialStepCompletedTransaction
{
    [GameServerRequest("d.tsc")]
    public sealed class Transaction(string completedStep, bool isFTUE) : BaseTransaction<Response>
    {
        [GameServerParameter("cs")]
        public string CompletedStep { get; set; } = completedStep;

        [GameServerParameter("if")]
        public bool IsFTUE { get; set; } = isFTUE;
    }

    [GameServerResponse("d.tsc")]
    public sealed class Response : BaseTransactionResponse, ITutorialStepAnswer
    {
        [GameServerParameter("ic", Optional = true)]
        public bool IsCompleted { get; set; }

        [GameServerParameter("ns", Optional = true)]
        public string? NextStep { get; set; }
    }
}

/// <summary>Asks for the first step of a contextual tutorial; without a sub-step the server chooses it.</summary>
public static class StartContextualTutorialTransaction
{
    [GameServerRequest("d.sctl")]
    public sealed class Transaction(string tutorial, string? substep) : BaseTransaction<Response>
    {
        [GameServerParameter("tu")]
        public string Tutorial { get; set; } = tutorial;

        [GameServerParameter("sub", Optional = true)]
        public string? Substep { get; set; } = substep;
    }

    [GameServerResponse("d.sctl")]
    public sealed class Response : BaseTransactionResponse
    {
        [GameServerParameter("st", Optional = true)]
        public string? StepDataId { get; set; }

        [GameServerParameter("ic", Optional = true)]
        public bool IsCompleted { get; set; }
    }
}

/// <summary>The server's word on a completed step, whichever way the report has travelled.</summary>
public interface ITutorialStepAnswer
{
    bool IsCompleted { get; }

    /// <summary>A step id in the first-time tutorial, and the bare name of a sub-step in a contextual one.</summary>
    string? NextStep { get; }
}
