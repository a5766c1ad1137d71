using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Reporting.Tests;

/// <summary>A usage collector on 127.0.0.1 for the tests: it records every batch posted to it and can answer
/// with an error, answer late, hold a request until released, or be down (nothing listening on its port).</summary>
internal sealed class LoopbackCollector : IDisposable
{
    private readonly int port;
    private HttpListener? listener;
    private Thread? loop;

    public LoopbackCollector()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Endpoint = new Uri($"http://127.0.0.1:{port}/events/");
    }

    /// <summary>One request as it arrived.</summary>
    public sealed record Batch(string? Authorization, string? ContentType, List<Received> Events, int Status);

    /// <summary>One event of a batch.</summary>
    public sealed record Received(string Id, string Name, string Payload, bool Update);

    public Uri Endpoint { get; }

    /// <summary>Every request, accepted or not, in order.</summary>
    public ConcurrentQueue<Batch> Requests { get; } = new();

    /// <summary>The status answered.</summary>
    public int Status { get; set; } = 200;

    /// <summary>How long to wait before answering.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>While set, requests wait here until it is released.</summary>
    public ManualResetEventSlim Hold { get; } = new(true);

    /// <summary>Set when a request has arrived and waits on <see cref="Hold"/>.</summary>
    public ManualResetEventSlim Holding { get; } = new(false);

    /// <summary>The events of every accepted batch, in order.</summary>
    public List<Received> Accepted => Requests.Where(static b => b.Status is >= 200 and < 300)
        .SelectMany(static b => b.Events).ToList();

    public LoopbackCollector Start()
    {
        listener = new HttpListener();
        listener.Prefixes.Add(Endpoint.ToString());
        listener.Start();
        var l = listener;
        loop = new Thread(() => Serve(l)) { IsBackground = true };
        loop.Start();
        return this;
    }

    public void Stop()
    {
        Hold.Set();
        listener?.Close();
        loop?.Join(TimeSpan.FromSeconds(5));
        listener = null;
    }

    public void Dispose()
    {
        Stop();
        Hold.Dispose();
        Holding.Dispose();
    }

    private void Serve(HttpListener l)
    {
        while (true)
        {
            HttpListenerContext context;
            try
            {
                context = l.GetContext();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // A thread of its own per request, so slow and held answers never starve the thread pool that the
            // client's HTTP stack runs on.
            new Thread(() => Answer(context)) { IsBackground = true }.Start();
        }
    }

    private void Answer(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream);
            var body = reader.ReadToEnd();
            if (!Hold.IsSet)
            {
                Holding.Set();
                Hold.Wait(TimeSpan.FromSeconds(30));
            }

            if (Delay > TimeSpan.Zero) Thread.Sleep(Delay);
            var status = Status;
            var events = new List<Received>();
            using (var doc = JsonDocument.Parse(body))
                foreach (var e in doc.RootElement.GetProperty("events").EnumerateArray())
                    events.Add(new Received(e.GetProperty("id").GetString()!, e.GetProperty("name").GetString()!,
                        e.GetProperty("payload").GetString()!, e.GetProperty("update").GetBoolean()));
            Requests.Enqueue(new Batch(context.Request.Headers["Authorization"], context.Request.ContentType, events,
                status));
            context.Response.StatusCode = status;
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client gave up on this request (its timeout) or the collector is stopping.
        }
    }
}
