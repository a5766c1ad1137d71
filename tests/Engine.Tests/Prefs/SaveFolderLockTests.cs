/*
 * Checks how SaveFolderLock.TryAcquire reports its three outcomes: Acquired with a lock to
 * dispose, HeldByAnother, and Unavailable, the last two with no lock and a reason text. Each case
 * works in its own temporary directory, removed when the test ends.
 */
using Engine.Prefs;

namespace Engine.Tests.Prefs;

public class SaveFolderLockTests
{
    [Fact]
    public void A_save_folder_is_held_by_one_game_at_a_time_and_freed_when_it_ends()
    {
        using var dir = new TempDirectory();
        var folder = dir.File("saves");

        var first = SaveFolderLock.TryAcquire(folder, out var held, out _);
        var second = SaveFolderLock.TryAcquire(folder, out var refused, out var why);
        held!.Dispose();
        var after = SaveFolderLock.TryAcquire(folder, out var again, out _);
        again?.Dispose();

        // The checks wait until the locks are disposed, so a failed one leaves nothing held while
        // the directory is cleaned up.
        Assert.Equal(SaveFolderLock.Outcome.Acquired, first);
        Assert.Equal(SaveFolderLock.Outcome.HeldByAnother, second);
        Assert.Null(refused);
        Assert.False(string.IsNullOrEmpty(why));
        Assert.Equal(SaveFolderLock.Outcome.Acquired, after);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_unavailable_rather_than_held()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File("blocker"), "a file, not a folder");

        var outcome = SaveFolderLock.TryAcquire(Path.Combine(dir.File("blocker"), "saves"), out var held, out var why);

        Assert.Equal(SaveFolderLock.Outcome.Unavailable, outcome);
        Assert.Null(held);
        Assert.False(string.IsNullOrEmpty(why));
    }
}
