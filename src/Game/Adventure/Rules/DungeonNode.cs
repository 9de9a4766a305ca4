/*
 * Turns a saved room layout, from the story or from a challenge, into a graph of linked nodes.
 * Starting at the root, Initialize copies a room's values and then builds the rooms behind its
 * doors, left before right. One dictionary of nodes by room id is passed down the whole walk, so a
 * room reached by two paths becomes a single node.
 */
using Game.Adventure.Saves;
using Game.Content.Records.Dungeons;
using Game.State;

namespace Game.Adventure.Rules;

/// <summary>A room of a saved layout, linked to those behind its doors. Paths that meet share their rooms.</summary>
public sealed class DungeonNode
{
    public string Id { get; private set; } = "";
    public int CR { get; private set; }
    public bool IsLeader { get; private set; }
    public EncounterData? Encounter { get; private set; }
    public bool IsLockedRoom { get; private set; }
    public bool IsSecretRoom { get; private set; }

    /// <summary>A challenge hides nothing.</summary>
    public bool HasDiscoveredSecret { get; private set; } = true;
    /// <summary>
    /// With HasDiscoveredSecret, keeps its initial value for a challenge room; only a story room
    /// overwrites the two.
    /// </summary>
    public float SecretDiscoveryChance { get; private set; } = 1;
    public DungeonNode? LeftConnection { get; private set; }
    public DungeonNode? RightConnection { get; private set; }

    public bool IsLast => LeftConnection is null && RightConnection is null;

    /// <summary>
    /// A room without an encounter counts as not dynamic.
    /// </summary>
    public bool IsDynamic() => Encounter?.Gameplay.IsDynamic() ?? false;

    public void InitializeWithSaveObject(ProgressionLayoutNodeSaveObject root) => Initialize(root, []);

    public void InitializeWithSaveObject(ChallengeLayoutNodeSaveObject root) => Initialize(root, []);

    private void Initialize(LayoutNodeSaveObject room, Dictionary<string, DungeonNode> created)
    {
        (Id, CR, Encounter, IsLockedRoom, IsSecretRoom) = (
            room.Id,
            room.Cr,
            room.Encounter,
            room.IsLockedRoom,
            room.IsSecretRoom
        );
        // Must come before the doors are followed, so that any path leading back to this id finds
        // this node and does not build it again.
        created[Id] = this;
        switch (room)
        {
            case ProgressionLayoutNodeSaveObject story:
                (IsLeader, HasDiscoveredSecret, SecretDiscoveryChance) = (
                    story.IsLeader,
                    story.HasDicoveredSecretRoom,
                    story.SecretRoomDiscoveryChance
                );
                (LeftConnection, RightConnection) = (NodeOf(story.LeftConnection), NodeOf(story.RightConnection));
                break;

            case ChallengeLayoutNodeSaveObject challenge:
                (LeftConnection, RightConnection) = (
                    NodeOf(challenge.LeftConnection),
                    NodeOf(challenge.RightConnection)
                );
                break;
        }

        DungeonNode? NodeOf(LayoutNodeSaveObject? next)
        {
            if (next is null)
                return null;
            // If rooms B and C both lead to D, B's walk creates D and C's walk finds it here. Ids
            // must therefore be unique within a layout, or two different rooms would merge into
            // one.
            if (!created.TryGetValue(next.Id, out var node))
                (node = new()).Initialize(next, created);
            return node;
        }
    }
}
