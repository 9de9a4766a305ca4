using LocalServer.Protocol;
using LocalServer.Rules;

namespace Game.Tests.State;

public sealed class WirePreparationTests
{
    // A server prepares these while it starts, where nothing would hear of a failure.
    [Fact]
    public void EveryClassOfTheServersFilesRequestsAndAnswersIsPrepared()
    {
        var rules = new RuleBook([]);
        var exception = Record.Exception(() => WirePreparation.Prepare(rules.WireTypes));
        Assert.Null(exception);
    }
}
