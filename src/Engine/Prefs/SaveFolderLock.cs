namespace Engine.Prefs;

/// <summary>Holds a save folder for one running game, so a second game on the same folder cannot write over the
/// first one's saves. The lock is the operating system's lock on <c>prefs.lock</c> in the folder: it goes with the
/// process, so a game that was killed leaves nothing to clean up.</summary>
public sealed class SaveFolderLock : IDisposable
{
    /// <summary>The lock file's name.</summary>
    public const string FileName = "prefs.lock";

    private readonly FileStream stream;

    private SaveFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The outcome of <see cref="TryAcquire"/>.</summary>
    public enum Outcome
    {
        /// <summary>The folder is this game's.</summary>
        Acquired,
        /// <summary>Another running game holds the folder.</summary>
        HeldByAnother,
        /// <summary>No lock could be made (a folder that cannot be written); saves there will fail and say so.</summary>
        Unavailable,
    }

    /// <summary>Takes the folder (made if missing). <paramref name="error"/> says why when it could not.</summary>
    public static Outcome TryAcquire(string directory, out SaveFolderLock? folderLock, out string? error)
    {
        folderLock = null;
        error = null;
        var path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            // FileShare.None takes an exclusive lock that a second process (or a second open here) is refused.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            folderLock = new SaveFolderLock(stream);
            return Outcome.Acquired;
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path))
        {
            error = e.Message;
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return Outcome.Unavailable;
        }
    }

    /// <summary>Lets the folder go.</summary>
    public void Dispose() => stream.Dispose();
}
