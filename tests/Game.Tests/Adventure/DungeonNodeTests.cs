/*
 * Checks how a tree of saved rooms becomes linked dungeon nodes. One node is initialized from the
 * entry room and builds the rest by following left and right connections, so rooms shared by two
 * paths and rooms that lead back to themselves need care.
 */
using Game.Adventure.Rules;
using Game.Adventure.Saves;

namespace Game.Tests.Adventure;

public sealed class DungeonNodeTests
{
    [Fact]
    public void Paths_that_meet_share_their_room()
    {
        // Reached both directly from the entry and through the vault. It must become one node, or
        // a change made along one path would not show on the other.
        var lair = new ProgressionLayoutNodeSaveObject { Id = "lair", IsLeader = true };
        var vault = new ProgressionLayoutNodeSaveObject
        {
            Id = "vault",
            SecretRoomDiscoveryChance = 0.25f,
            LeftConnection = lair,
        };
        var entry = new DungeonNode();

        entry.InitializeWithSaveObject(
            new ProgressionLayoutNodeSaveObject
            {
                Id = "entry",
                LeftConnection = vault,
                RightConnection = lair,
            }
        );

        Assert.Same(entry.RightConnection, entry.LeftConnection!.LeftConnection);
        Assert.True(entry.RightConnection is { IsLast: true, IsLeader: true });
        Assert.True(
            entry.LeftConnection is { IsLast: false, HasDiscoveredSecret: false, SecretDiscoveryChance: 0.25f }
        );
    }

    [Fact]
    public void A_challenge_hides_nothing_and_a_loop_ends()
    {
        var room = new ChallengeLayoutNodeSaveObject { Id = "room" };
        // Without recognising a room it has already met, the walk would never end. The first node
        // counts as met too, so the connection leads back to that same object.
        room.RightConnection = room;
        var node = new DungeonNode();

        node.InitializeWithSaveObject(room);

        Assert.Same(node, node.RightConnection);
        // Challenge rooms have no secret to find, so the node reads as already discovered with a
        // chance of 1.
        Assert.True(node is { HasDiscoveredSecret: true, SecretDiscoveryChance: 1, IsLeader: false });
    }
}
