using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace Reporting.Tests;

/// <summary>Keeps log lines from any thread; the sender logs from its own.</summary>
internal sealed class SafeLogSink : ILogSink
{
    private readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyList<string> Lines => lines.ToArray();

    public void Write(LogLevel level, string message, string? context) => lines.Enqueue(message);
}
