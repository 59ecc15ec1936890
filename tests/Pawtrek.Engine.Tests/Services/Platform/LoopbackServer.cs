/*
 * Gives tests a local HTTP endpoint whose answer, silence and request count they control. The
 * constructor starts listening and launches the accept loop, which hands each connection to its
 * own Serve task. Dispose ends the loop and closes the connections held open.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Pawtrek.Engine.Tests.Services.Platform;

/// <summary>
/// A tiny HTTP server on 127.0.0.1: answers every request with <see cref="Status"/>, or never answers
/// when <see cref="Hang"/> is set. Counts the requests it saw.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, which Url reads back, so servers running side by
    /// side don't collide.
    /// </summary>
    readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Clients left without an answer, kept so that Dispose can close them. Serve tasks add to it
    /// concurrently, hence the lock.
    /// </summary>
    readonly List<TcpClient> _held = new();
    int _requests;

    public LoopbackServer(int status = 200, bool hang = false)
    {
        Status = status;
        Hang = hang;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Status { get; }
    public bool Hang { get; }
    public int Requests => Volatile.Read(ref _requests);
    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/ping";

    async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _ = Task.Run(() => Serve(client));
            }
        }
        catch (Exception) when (_stop.IsCancellationRequested) { }
        catch (ObjectDisposedException) { }
        catch (SocketException) { }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var buffer = new byte[4096];
            var text = new StringBuilder();
            // A request may arrive in several pieces; the blank line marks the end of its headers.
            while (!text.ToString().Contains("\r\n\r\n"))
            {
                int n = await stream.ReadAsync(buffer, _stop.Token);
                if (n == 0) return;
                text.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
            // Counted before replying, so a caller that has its answer already finds the request
            // in Requests.
            Interlocked.Increment(ref _requests);
            if (Hang)
            {
                lock (_held) _held.Add(client);
                return;
            }
            string reason = Status == 200 ? "OK" : Status == 404 ? "Not Found" : "Service Unavailable";
            var reply = Encoding.ASCII.GetBytes($"HTTP/1.1 {Status} {reason}\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok");
            await stream.WriteAsync(reply, _stop.Token);
            client.Dispose();
        }
        catch (Exception)
        {
            client.Dispose();
        }
    }

    public void Dispose()
    {
        // Cancelling before stopping the listener lets the accept loop's exception filter
        // recognise the shutdown.
        _stop.Cancel();
        _listener.Stop();
        lock (_held) foreach (var c in _held) c.Dispose();
    }
}
