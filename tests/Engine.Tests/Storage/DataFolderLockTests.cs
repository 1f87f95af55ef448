/*
 * Checks that DataFolderLock.TryTake returns null while the lock is held, even within the same
 * process, and succeeds again once the holder has been disposed.
 */
using Cendra.Testing;

namespace Cendra.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder temp = TempFolder.ForData();

    [Fact]
    public void The_lock_is_refused_while_held_and_free_again_once_released()
    {
        using (var held = DataFolderLock.TryTake())
        {
            Assert.NotNull(held);
            Assert.Null(DataFolderLock.TryTake());
        }
        using var again = DataFolderLock.TryTake();
        Assert.NotNull(again);
    }

    public void Dispose() => temp.Dispose();
}
