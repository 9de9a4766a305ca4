namespace OrvaneNet.GameServer.Commands;

/// <summary>A message that the server pushes without having been asked.</summary>
public abstract class GameServerEvent;
