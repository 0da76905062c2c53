/*
 * Serves canned HTTP answers on the loopback interface, both proper ones and ones that stall,
 * break off or never end. Each public method that makes an address registers an answer under a new
 * path, and a background loop accepts connections and looks the answer up by the path requested.
 * Held answers share one signal, given by Release or on disposal.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mirewood.Local.Tests.Startup;

/// <summary>A real HTTP server on this machine, which can also misbehave.</summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free one; the listener's endpoint tells which, once it has
    /// started.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly TaskCompletionSource released = new();
    private readonly Dictionary<string, Func<Stream, Task>> answers = [];

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(Accept);
    }

    public string Serving(string body, int status = 200) => AddressOf(stream => Send(stream, body, status));

    /// <summary>An address that answers only after <see cref="Release" />.</summary>
    public string Holding(string body) =>
        AddressOf(async stream =>
        {
            await released.Task;
            await Send(stream, body, 200);
        });

    /// <summary>
    /// Writes nothing, so the connection closes without even a status line.
    /// </summary>
    public string HangingUp() => AddressOf(_ => Task.CompletedTask);

    /// <summary>
    /// With no length announced, the client must read until the connection closes, which it never
    /// does from this side. The loop ends when a write fails because the client has gone.
    /// </summary>
    public string Endless() =>
        AddressOf(async stream =>
        {
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n"u8.ToArray());
            while (true)
                await stream.WriteAsync(new byte[65536]);
        });

    public void Release() => released.TrySetResult();

    public void Dispose()
    {
        // Lets held answers go, so none is left waiting on the signal.
        Release();
        listener.Dispose();
    }

    private static async Task Send(Stream stream, string body, int status) =>
        await stream.WriteAsync(Encoding.UTF8.GetBytes($"HTTP/1.1 {status} Answer\r\nConnection: close\r\n\r\n{body}"));

    private string AddressOf(Func<Stream, Task> answer)
    {
        // Paths are numbered by the answers registered so far: /0, then /1.
        var path = $"/{answers.Count}";
        answers[path] = answer;
        return $"http://{listener.LocalEndpoint}{path}";
    }

    private async Task Accept()
    {
        // Answers are not awaited, so a held or endless one does not block the next connection.
        // Disposing the listener makes the pending accept throw, which ends the loop.
        while (true)
            _ = Answer(await listener.AcceptTcpClientAsync());
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            using var request = new StreamReader(client.GetStream());
            var path = (await request.ReadLineAsync())!.Split(' ')[1];
            // Reads past the headers up to the blank line that ends them.
            while (await request.ReadLineAsync() is { Length: > 0 }) { }
            await answers[path](client.GetStream());
        }
    }
}
