using System.Text.Json;

namespace Reporting;

/// <summary>One event as it waits in the queue and goes out: a unique id (so a batch sent twice, after a crash
/// in the middle of a send, can be told apart), the name, the text payload, when it was reported, and whether the
/// install was activated as an update.</summary>
public readonly record struct QueuedEvent(string Id, string Name, string Payload, DateTimeOffset Time, bool Update)
{
    /// <summary>Writes the event as one JSON object, the same in the queue file and in a batch.</summary>
    internal void WriteTo(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteString("id", Id);
        json.WriteString("name", Name);
        json.WriteString("payload", Payload);
        json.WriteString("time", Time);
        json.WriteBoolean("update", Update);
        json.WriteEndObject();
    }
}
