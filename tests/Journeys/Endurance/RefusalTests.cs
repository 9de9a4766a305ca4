/*
 * Finds by reflection the static methods that the server's assembly marks with
 * TransactionAttribute, and carries a refusal for each mark through the wire format. WireWriter
 * and Frames encode an answer shaped by the method's return type, then the client's own serializer
 * must decode it into a Command with a payload.
 */
using System.Reflection;
using Engine;
using LocalServer;
using LocalServer.Protocol;
using LocalServer.Rules;
using OrvaneNet.GameServer.Serialization;

namespace Journeys.Endurance;

public sealed class RefusalTests
{
    /// <summary>The frame's flags and length.</summary>
    private const int HeaderLength = 3;

    // An answer that the client cannot read ends its connection.
    [Fact]
    public void The_client_can_read_the_refusal_of_every_transaction()
    {
        using var world = new World();
        var transactions = (
            from type in typeof(ServerHost).Assembly.GetTypes()
            from rule in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            from mark in rule.GetCustomAttributes<TransactionAttribute>()
            select (mark.Key, rule.ReturnType)
        ).ToList();

        // Assert.All passes on an empty list, so a scan that matched nothing would otherwise look
        // like success.
        Assert.NotEmpty(transactions);
        Assert.All(
            transactions,
            transaction =>
            {
                var answer = WireWriter.Blank(transaction.ReturnType);
                (answer["ok"], answer["s"], answer["rslt"]) = (true, 1L, nameof(Result.InvalidState));
                (answer["nt"], answer["re"], answer["uu"]) = (0L, "O", "");
                var frame = Frames.Command(transaction.Key, answer);
                // The deserializer takes the body alone, so the header's 3 bytes are cut off
                // first.
                var packet = GameServerSerializer.DeserializeResponse(new MemoryStream(frame[HeaderLength..]));
                Assert.NotNull((packet.Payload as Command)?.Payload);
            }
        );
    }
}
