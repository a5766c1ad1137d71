namespace Reporting;

/// <summary>One event as it waits in the queue and goes out: a unique id (so a batch sent twice, after a crash
/// in the middle of a send, can be told apart), the name, the text payload, when it was reported, and whether the
/// install was activated as an update.</summary>
public readonly record struct QueuedEvent(string Id, string Name, string Payload, DateTimeOffset Time, bool Update);
