/*
 * Serves one fixed answer to every request over a raw loopback socket and records what was asked.
 * The constructor starts listening and hands the work to a background thread, which takes one
 * client at a time until Dispose stops the listener.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace OrvaneNet.Tests.Fixtures;

/// <summary>A plain HTTP server that gives the answers which the local server never would.</summary>
public sealed class CannedWebServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which Url reads back.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<string> _requests = [];
    private readonly byte[] _answer;

    public CannedWebServer(int status, string body)
    {
        // Content-Length counts characters, which equals the bytes sent only while the body is
        // ASCII.
        _answer = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status} Canned\r\nSet-Cookie: crumb=1\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n{body}"
        );
        _listener.Start();
        new Thread(Serve) { IsBackground = true }.Start();
    }

    public string Url => $"http://{_listener.LocalEndpoint}";

    /// <summary>Reads each request and then says nothing.</summary>
    public bool IsSilent { get; init; }

    /// <summary>The request line and the headers of each request.</summary>
    public IReadOnlyList<string> Requests => [.. _requests];

    public void Dispose() => _listener.Dispose();

    private void Serve()
    {
        while (TryAccept() is { } client)
        {
            try
            {
                using var reader = new StreamReader(client.GetStream());
                var head = new StringBuilder();
                while (reader.ReadLine() is { Length: > 0 } line)
                    head.AppendLine(line);
                // Recorded before answering, so a client that has its answer can already find its
                // request here.
                _requests.Enqueue(head.ToString());
                if (!IsSilent)
                    client.GetStream().Write(_answer);
                // Waits until the client closes. This also holds a silent connection open, and no
                // other client is served meanwhile.
                reader.ReadToEnd();
            }
            catch (IOException)
            {
                // The client hung up.
            }
        }
    }

    private TcpClient? TryAccept()
    {
        try
        {
            // Dispose makes this call throw, and the null that results ends the loop in Serve.
            return _listener.AcceptTcpClient();
        }
        catch (Exception stopped) when (stopped is SocketException or InvalidOperationException)
        {
            return null;
        }
    }
}
