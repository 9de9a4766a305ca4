namespace OrvaneNet.GameServer.Commands;

/// <summary>A request that opens a session: it passes while a connection is opening and is refused afterwards.</summary>
public interface ILoginRequest;
