using System.Threading.Tasks;
using LocalServer.Protocol;
using LocalServer.Rules;
using OrvaneNet.GameServer.Serialization;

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

    // The game finds the members of its packet classes in the same way.
    [Fact]
    public async Task EveryPacketClassOfTheGameIsPrepared()
    {
        await GameServerSerializer.PrepareParameters();
        Assert.NotEmpty((await GameServerSerializer.Reflected).RequestClasses);
    }
}
