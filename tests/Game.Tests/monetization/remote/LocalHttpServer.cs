using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bankshot.Game.Tests.Monetization.Remote;

/// <summary>One scripted answer of <see cref="LocalHttpServer"/>.</summary>
/// <param name="Status">The status code.</param>
/// <param name="Body">The body, sent as UTF-8.</param>
/// <param name="Delay">Waited before anything is sent.</param>
/// <param name="Silent">Accept the connection and never answer.</param>
/// <param name="Location">A Location header (for redirects).</param>
/// <param name="DeclareLength">Send Content-Length; without it the body ends when the connection closes.</param>
internal sealed record HttpAnswer(int Status = 200, string Body = "", TimeSpan Delay = default, bool Silent = false, string? Location = null, bool DeclareLength = true);

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port, answering each path from a table: enough to play a
/// slow, silent, huge, broken or looping service to the game's real HttpClient. It counts the requests per path.
/// </summary>
internal sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, HttpAnswer> _answers;
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentDictionary<string, int> _hits = new();

    public LocalHttpServer(Dictionary<string, HttpAnswer> answers)
    {
        _answers = answers;
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    public int Hits(string path) => _hits.GetValueOrDefault(path);

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = await ReadPath(stream);
                _hits.AddOrUpdate(path, 1, (_, n) => n + 1);
                var answer = _answers.GetValueOrDefault(path) ?? new HttpAnswer(404, "no such path");
                if (answer.Delay > TimeSpan.Zero)
                    await Task.Delay(answer.Delay, _stop.Token);
                if (answer.Silent)
                {
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    return;
                }

                await stream.WriteAsync(Encode(answer), _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
            {
            }
        }
    }

    private static async Task<string> ReadPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1024];
        while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
                break;
            head.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        return requestLine.Length > 1 ? requestLine[1] : "";
    }

    private static byte[] Encode(HttpAnswer answer)
    {
        var body = Encoding.UTF8.GetBytes(answer.Body);
        var head = new StringBuilder($"HTTP/1.1 {answer.Status} Scripted\r\nConnection: close\r\nContent-Type: application/json\r\n");
        if (answer.Location is not null)
            head.Append($"Location: {answer.Location}\r\n");
        if (answer.DeclareLength)
            head.Append($"Content-Length: {body.Length}\r\n");
        head.Append("\r\n");
        return [.. Encoding.ASCII.GetBytes(head.ToString()), .. body];
    }
}
