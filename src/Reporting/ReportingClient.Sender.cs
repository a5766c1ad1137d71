using System.Globalization;
using System.Net.Http.Headers;
using System.Text.Json;

namespace Reporting;

public sealed partial class ReportingClient
{
    // Even without a send request, what was reported reaches the disk within this time.
    private static readonly TimeSpan IdleWait = TimeSpan.FromSeconds(2);

    private void Run()
    {
        EventQueueFile? queue = null;
        var taken = new List<QueuedEvent>(64);
        var failures = 0;
        var nextTry = DateTimeOffset.MinValue;
        while (true)
        {
            var stop = stopping.IsCancellationRequested;
            try
            {
                queue ??= new EventQueueFile(options.QueuePath, options.MaxQueuedEvents, log);
                Take(taken);
                queue.Append(taken);
                taken.Clear();
                Volatile.Write(ref queuedCount, queue.Count);
                if (!stop && CanSend && queue.Count > 0 && time.GetUtcNow() >= nextTry)
                {
                    if (SendAll(queue, failures))
                    {
                        failures = 0;
                    }
                    else
                    {
                        failures++;
                        nextTry = time.GetUtcNow() + RetryDelay(failures);
                    }

                    Volatile.Write(ref queuedCount, queue.Count);
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The sender must never take the game down; it tries again at its next wake.
                log.Warning($"[Reporting] The sender failed: {e.GetType().Name}: {e.Message}");
            }

            if (stop) return;
            var wait = IdleWait;
            if (failures > 0)
            {
                var untilRetry = nextTry - time.GetUtcNow();
                if (untilRetry < wait) wait = untilRetry < TimeSpan.Zero ? TimeSpan.Zero : untilRetry;
            }

            wake.WaitOne(wait);
        }
    }

    // Moves what the game's thread reported into the list, as queue entries. The rings are swapped under the lock
    // and read outside it, so the game's thread never waits while strings are made.
    private void Take(List<QueuedEvent> into)
    {
        Pending[] taken;
        int first, count, dropped;
        var locked = false;
        try
        {
            gate.Enter(ref locked);
            taken = ring;
            first = head;
            count = pendingCount;
            dropped = droppedPending;
            ring = spare;
            spare = taken;
            head = 0;
            pendingCount = 0;
            droppedPending = 0;
        }
        finally
        {
            if (locked) gate.Exit();
        }

        for (var i = 0; i < count; i++)
        {
            ref var slot = ref taken[(first + i) % taken.Length];
            var payload = slot.Long ?? new string(slot.Chars, 0, slot.Length);
            into.Add(new QueuedEvent(Guid.NewGuid().ToString("D"), slot.Name, payload, slot.Time, slot.Update));
            slot.Long = null;
        }

        if (dropped > 0)
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"[Reporting] {dropped} usage event(s) were dropped: the sender fell behind"));
    }

    // Sends batch after batch until the queue is empty (true) or a send fails (false).
    private bool SendAll(EventQueueFile queue, int failuresSoFar)
    {
        var taken = new List<QueuedEvent>();
        while (queue.Count > 0 && !stopping.IsCancellationRequested)
        {
            // What was reported during the last send goes to disk before the next one.
            Take(taken);
            queue.Append(taken);
            taken.Clear();
            var batch = queue.Peek(options.BatchSize);
            var failure = Send(batch);
            if (failure != null)
            {
                if (failuresSoFar == 0 && !stopping.IsCancellationRequested)
                    log.Warning(string.Create(CultureInfo.InvariantCulture,
                        $"[Reporting] Sending usage events failed ({failure}); {queue.Count} wait in the queue and will be sent later"));
                return false;
            }

            queue.RemoveFirst(batch.Count);
            Interlocked.Add(ref sentCount, batch.Count);
            if (failuresSoFar > 0)
            {
                log.Info("[Reporting] Usage events are being sent again");
                failuresSoFar = 0;
            }
        }

        return true;
    }

    // Null when the endpoint accepted the batch, else why not.
    private string? Send(List<QueuedEvent> batch)
    {
        if (http == null) return "no endpoint is set";
        using var request = new HttpRequestMessage(HttpMethod.Post, endpoint);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", apiKey);
        var content = new ByteArrayContent(Body(batch));
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
        request.Content = content;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
        timeout.CancelAfter(options.RequestTimeout);
        try
        {
            using var response = http.Send(request, timeout.Token);
            if (response.IsSuccessStatusCode) return null;
            return string.Create(CultureInfo.InvariantCulture, $"the endpoint answered {(int)response.StatusCode}");
        }
        catch (OperationCanceledException)
        {
            return stopping.IsCancellationRequested ? "the game quit" : "no answer in time";
        }
        catch (HttpRequestException e)
        {
            return e.HttpRequestError.ToString();
        }
    }

    private byte[] Body(List<QueuedEvent> batch)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("sent_at", time.GetUtcNow());
            json.WriteStartArray("events");
            for (var i = 0; i < batch.Count; i++) batch[i].WriteTo(json);

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    // 5 s, 10 s, 20 s ... up to the longest wait, each with up to a fifth more at random so that many games
    // coming back online do not all try at once.
    private TimeSpan RetryDelay(int failures)
    {
        var min = options.MinRetryDelay.TotalMilliseconds;
        var ms = System.Math.Min(options.MaxRetryDelay.TotalMilliseconds, min * System.Math.Pow(2, failures - 1));
        // The jitter must differ between machines, which a scene-seeded generator would defeat.
#pragma warning disable RS0030
        var jitter = System.Random.Shared.NextDouble();
#pragma warning restore RS0030
        return TimeSpan.FromMilliseconds(ms * (1 + (0.2 * jitter)));
    }
}
