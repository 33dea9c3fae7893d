/*
 * Checks that one holder at a time can lock a data folder, and that a refusal comes back as null
 * with a message to show the player. Each test calls TryAcquire on a temp folder, and disposing
 * the returned lock frees the folder again. The message tells a folder that is in use from one
 * that cannot be locked at all.
 */
using Brewlings.Engine.Storage;

namespace Brewlings.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    string LockPath => Path.Combine(folder.Root, "brewlings.lock");

    [Fact]
    public void A_second_game_on_the_folder_is_refused_until_the_first_lets_go()
    {
        var first = DataFolderLock.TryAcquire(folder.Root, out var noProblem);
        Assert.NotNull(first);
        Assert.Null(noProblem);

        var second = DataFolderLock.TryAcquire(folder.Root, out var problem);

        Assert.Null(second);
        Assert.Equal($"another copy of the game is already using the data folder {folder.Root}; close it first, so the two do not overwrite each other's progress.", problem);
        // A refused attempt must leave the holder's lock in place, or the next one would get in.
        Assert.Null(DataFolderLock.TryAcquire(folder.Root, out _));

        // Disposing the first lock is the only thing that changes between the refusals above and
        // the success below.
        first.Dispose();
        using var third = DataFolderLock.TryAcquire(folder.Root, out problem);
        Assert.NotNull(third);
        Assert.Null(problem);
    }

    [Fact]
    public void Deleting_the_lock_file_under_a_running_game_does_not_let_a_second_one_in()
    {
        // Windows will not delete a file that is held open, which is its lock.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var first = DataFolderLock.TryAcquire(folder.Root, out _);
        Assert.NotNull(first);

        // On Unix this removes the name while the first holder keeps the open file. A second
        // attempt could then create a new file under the same name, so a lock resting on that file
        // alone would let it in.
        File.Delete(LockPath);
        var second = DataFolderLock.TryAcquire(folder.Root, out var problem);

        Assert.Null(second);
        Assert.StartsWith("another copy of the game is already using the data folder", problem);
    }

    [Fact]
    public void The_file_left_by_a_game_that_died_does_not_block_the_next_start()
    {
        // The file exists but nobody holds it open, so its mere presence must not count as a lock.
        File.WriteAllText(LockPath, "");

        using var held = DataFolderLock.TryAcquire(folder.Root, out var problem);

        Assert.NotNull(held);
        Assert.Null(problem);
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        // Two levels are missing here, so the parent has to be created too.
        var nested = Path.Combine(folder.Root, "new", "brewlings");

        using var held = DataFolderLock.TryAcquire(nested, out _);

        Assert.NotNull(held);
        Assert.True(Directory.Exists(nested));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_as_such()
    {
        // A regular file stands where a parent folder is needed, so creating the folder fails
        // whatever rights the user has.
        var blocker = Path.Combine(folder.Root, "file");
        File.WriteAllText(blocker, "");
        var underAFile = Path.Combine(blocker, "brewlings");

        var held = DataFolderLock.TryAcquire(underAFile, out var problem);

        Assert.Null(held);
        Assert.StartsWith($"the data folder {underAFile} cannot be locked (", problem);
    }
}
