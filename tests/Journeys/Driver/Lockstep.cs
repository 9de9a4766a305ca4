using System.IO.Pipes;

namespace Journeys;

/// <summary>What one game tells the other before each frame.</summary>
internal readonly record struct Pulse(bool IsBusy, bool HasFinished, int Meetings);

/// <summary>Keeps the clocks of two game processes together.</summary>
internal sealed class Lockstep : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly BinaryReader _reader;
    private readonly BinaryWriter _writer;

    private Lockstep(PipeStream pipe) => (_reader, _writer) = (new(pipe), new(pipe));

    /// <summary>What the other game said last.</summary>
    public Pulse Other { get; private set; }

    /// <summary>Returns once both have come. The first player comes when the server listens.</summary>
    public static Lockstep Join(Role role)
    {
        var name = Path.GetFileName(role.Folder);
        if (role.Index > 0)
        {
            var guest = new NamedPipeClientStream(name);
            guest.Connect(Patience);
            return new Lockstep(guest);
        }

        var host = new NamedPipeServerStream(name);
        Task.Run(() => host.WaitForConnectionAsync().WaitAsync(Patience)).GetAwaiter().GetResult();
        return new Lockstep(host);
    }

    public void Exchange(Pulse own)
    {
        try
        {
            _writer.Write(own.IsBusy);
            _writer.Write(own.HasFinished);
            _writer.Write(own.Meetings);
            Other = new Pulse(_reader.ReadBoolean(), _reader.ReadBoolean(), _reader.ReadInt32());
        }
        catch (IOException)
        {
            Assert.Fail("The other player's script has failed.");
        }
    }

    public void Dispose() => _reader.Dispose();
}
