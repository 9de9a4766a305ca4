using Game.Battle.Flow.Information;
using OrvaneNet.GameServer.Serialization;

namespace Game.Battle.Flow.Messages;

/// <summary>The two players of an arena battle have rolled for who begins.</summary>
public sealed class InitiativeAsyncMessage : AsyncMessage
{
    [GameServerParameter("u")]
    public List<CharacterInformation> Units { get; set; } = [];

    [GameServerParameter("r")]
    public List<UserInformation> Users { get; set; } = [];

    public UserInformation? GetUser(long accountId) => Users.Find(user => user.AccountId == accountId);

    /// <summary>The first account with the highest roll; 0 when no roll is above 0.</summary>
    public long GetStartingAccount() => Users.Where(user => user.Roll > 0).MaxBy(user => user.Roll)?.AccountId ?? 0;

    /// <summary>The roll of that account, or else of its opponent.</summary>
    public int GetRoll(long accountId, bool isPlayer) =>
        Users.Find(user => (user.AccountId == accountId) == isPlayer)?.Roll ?? 0;
}
