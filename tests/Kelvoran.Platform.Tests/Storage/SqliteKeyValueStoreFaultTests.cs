/*
 * Runs the SQLite store on real files and uses a second connection to see or disturb what is on
 * disk. Reads see a write at once, while the file may lag behind; Flush waits for up to the given
 * time and returns whether the writes have reached the file. A test therefore asserts a successful
 * Flush before it looks for new values from outside. Each test case has its own folder, and
 * Dispose undoes the immutable mark that MakeReadOnly may have set.
 */
using System.Diagnostics;
using Kelvoran.Engine.Storage;
using Kelvoran.Platform.Storage;

namespace Kelvoran.Platform.Tests.Storage;

/// <summary>The store against what goes wrong on real machines: locks, read-only files, odd values, pipes.</summary>
public sealed class SqliteKeyValueStoreFaultTests : IDisposable
{
    /// <summary>
    /// An upper limit for flushes that should succeed, not a delay; flushes that are expected to
    /// fail are given a much shorter time.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private readonly TempFolder _folder = new();
    private bool _immutable;

    public void Dispose()
    {
        // An immutable file cannot be deleted even by root, so the mark has to go before the
        // folder does.
        if (_immutable) Chattr("-i", StorePath);
        _folder.Dispose();
    }

    private string StorePath => _folder.File("kelvoran.db");

    [Fact]
    public void A_batch_reaches_the_file_in_one_transaction_and_reads_see_it_at_once()
    {
        using var store = SqliteKeyValueStore.Open(StorePath);
        store.Write(new KeyValueBatch().SetInt("Dollars", 10).SetString("ChangeAccId", "abc").SetInt("Cristals", 3));

        Assert.Equal(10, store.GetInt("Dollars"));
        Assert.Equal("abc", store.GetString("ChangeAccId"));
        Assert.True(store.Flush(Patience));
        using var outsider = new OutsideConnection(StorePath);
        // There is one row for each key. SQLite integers come back as long, hence the literals
        // with an L here and below; a boxed int would not be equal.
        Assert.Equal(3L, outsider.Scalar("SELECT count(*) FROM key_values"));
    }

    [Fact]
    public void A_save_that_meets_another_programs_lock_returns_at_once_and_is_written_when_the_lock_goes()
    {
        using var store = SqliteKeyValueStore.Open(StorePath);
        store.SetInt("Dollars", 1);
        // The value 1 has to be in the file before the lock is taken, so that the outside
        // connection can tell the old value from the new one.
        Assert.True(store.Flush(Patience));
        using var outsider = new OutsideConnection(StorePath);
        var lockHeld = outsider.HoldWriteLock();

        // The lock is held on this very thread, so a save that waited for it could not return before it is let go.
        store.Write(new KeyValueBatch().SetInt("Dollars", 2).SetInt("Cristals", 5));
        store.SetInt("Revivals", 7);

        Assert.Equal((2, 5, 7), (store.GetInt("Dollars"), store.GetInt("Cristals"), store.GetInt("Revivals")));
        // The writes cannot reach the file while the lock is held, so Flush gives up after its 200
        // ms. The values stay pending and are written once the lock is gone.
        Assert.False(store.Flush(TimeSpan.FromMilliseconds(200)));
        Assert.Equal(1L, outsider.Scalar("SELECT int_value FROM key_values WHERE key = 'Dollars'"));
        // Nothing was changed in this transaction, so the rollback does no more than release the
        // lock.
        lockHeld.Rollback();

        Assert.True(store.Flush(Patience));
        Assert.Equal(2L, outsider.Scalar("SELECT int_value FROM key_values WHERE key = 'Dollars'"));
        Assert.Equal(7L, outsider.Scalar("SELECT int_value FROM key_values WHERE key = 'Revivals'"));
    }

    [Fact]
    public void A_store_locked_at_start_is_refused_after_a_short_wait_with_a_message_about_the_lock()
    {
        // Creates the store first, so that the second Open meets an existing file whose only
        // trouble is the lock.
        SqliteKeyValueStore.Open(StorePath).Dispose();
        using var outsider = new OutsideConnection(StorePath);
        using var lockHeld = outsider.HoldWriteLock();

        var error = Assert.Throws<IOException>(() => SqliteKeyValueStore.Open(StorePath));

        Assert.StartsWith($"Cannot open the device store {StorePath}: another program holds its lock.", error.Message);
        // A lock passes by itself, so the message must not send the player looking for a problem
        // with file permissions.
        Assert.DoesNotContain("writable", error.Message);
    }

    [Fact]
    public void A_read_only_file_is_found_at_start_played_from_and_left_as_it_was()
    {
        // There is no Flush in this block: the 40 read back later shows that Dispose writes out
        // what is pending.
        using (var store = SqliteKeyValueStore.Open(StorePath))
        {
            store.SetInt("Dollars", 40);
            store.SetInt("MusicOn", 0);
        }
        MakeReadOnly(StorePath);
        // Taken after the file has become read-only, so the comparison at the end covers the whole
        // second session, including opening and closing the store.
        var before = File.ReadAllBytes(StorePath);

        using (var store = SqliteKeyValueStore.Open(StorePath))
        {
            Assert.NotNull(store.ReadOnlyNote);
            Assert.Contains("your progress will not be kept", store.ReadOnlyNote);
            Assert.Equal(40, store.GetInt("Dollars"));
            // The write is accepted in memory so that the game can go on, and Flush then returns
            // false because the value cannot reach the file.
            store.SetInt("Dollars", 41);
            Assert.Equal(41, store.GetInt("Dollars"));
            Assert.False(store.Flush(TimeSpan.FromMilliseconds(100)));
        }

        Assert.Equal(before, File.ReadAllBytes(StorePath));
    }

    /// <summary>
    /// 4294967298 is 2^32 + 2, so a plain cast to int would give 2. The store gives the nearest
    /// limit instead, 2147483647, and likewise the lowest int for the negative value.
    /// </summary>
    [Theory]
    [InlineData(4294967298L, int.MaxValue)]
    [InlineData(-4294967298L, int.MinValue)]
    public void An_integer_wider_than_32_bits_reads_as_the_nearest_end_and_is_kept_until_the_game_changes_it(long stored, int read)
    {
        using var store = SqliteKeyValueStore.Open(StorePath);
        using var outsider = new OutsideConnection(StorePath);
        // The rows are added after the store was opened and are still found below, so the store
        // cannot rely on what it saw at opening alone.
        outsider.Execute($"INSERT INTO key_values (key, int_value) VALUES ('Wide', {stored}), ('Changed', {stored})");

        Assert.Equal(read, store.GetInt("Wide"));
        Assert.Equal(read, store.GetInt("Changed"));
        // Writing back exactly what was read counts as no change, so the wide number survives in
        // the file; the 7 differs and replaces it.
        store.Write(new KeyValueBatch().SetInt("Wide", read).SetInt("Changed", 7));

        Assert.True(store.Flush(Patience));
        Assert.Equal(stored, outsider.Scalar("SELECT int_value FROM key_values WHERE key = 'Wide'"));
        Assert.Equal(7L, outsider.Scalar("SELECT int_value FROM key_values WHERE key = 'Changed'"));
    }

    /// <summary>
    /// The rows are text, a real number and a blob. SQLite lets an integer column hold them, so the
    /// store has to check the type of what it reads.
    /// </summary>
    [Theory]
    [InlineData("'twelve'")]
    [InlineData("1.5")]
    [InlineData("x'00ff'")]
    public void A_value_of_the_wrong_type_reads_as_the_default_and_is_not_overwritten_by_it(string stored)
    {
        using var store = SqliteKeyValueStore.Open(StorePath);
        using var outsider = new OutsideConnection(StorePath);
        outsider.Execute($"INSERT INTO key_values (key, int_value) VALUES ('CannonNumber', {stored})");
        // quote() renders the value as an SQL literal, so comparing it covers the type as well as
        // the content.
        var kept = outsider.Scalar("SELECT quote(int_value) FROM key_values");

        Assert.Equal(1, store.GetInt("CannonNumber", 1));
        // The value equals the default just returned, so it counts as unchanged and must not
        // replace the odd value in the file.
        store.SetInt("CannonNumber", 1);

        Assert.True(store.Flush(Patience));
        Assert.Equal(kept, outsider.Scalar("SELECT quote(int_value) FROM key_values"));
    }

    /// <summary>
    /// The second name is SQLite's write-ahead log, which lies beside the database; it has to be
    /// checked as well, since SQLite may open it by itself.
    /// </summary>
    [Theory]
    [InlineData("kelvoran.db")]
    [InlineData("kelvoran.db-wal")]
    public void A_pipe_in_place_of_a_store_file_is_refused_at_once(string name)
    {
        _folder.Pipe(name);

        var error = Assert.Throws<IOException>(() => SqliteKeyValueStore.Open(StorePath));

        Assert.Equal($"The device store file {_folder.File(name)} is a named pipe, not a regular file; move it out of the way or choose another --data-dir.", error.Message);
    }

    /// <summary>Takes write access away; for root, whom file modes do not stop, by marking the file immutable.</summary>
    private void MakeReadOnly(string path)
    {
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Access is tested by trying, since the mode bits say nothing about root. The later check
        // fails the test if neither way worked.
        if (CanWrite(path))
        {
            Chattr("+i", path);
            _immutable = true;
        }
        Assert.False(CanWrite(path), "no way to make a read-only file here");
    }

    private static bool CanWrite(string path)
    {
        try
        {
            // FileMode.Open neither creates nor truncates, so the probe leaves the content as it
            // was.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static void Chattr(string change, string path)
    {
        using var chattr = Process.Start("chattr", [change, path]);
        // Start returns while the program is still running, so the wait is needed before the
        // caller can rely on the new mark.
        chattr.WaitForExit();
    }
}
