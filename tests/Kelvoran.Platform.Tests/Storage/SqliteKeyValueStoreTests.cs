/*
 * Checks the key-value store against a real database file in a temporary folder. xUnit makes a new
 * instance of the class for each test case and disposes it afterwards, so no case sees another's
 * file. A test either lets Open create the file or puts one in place first, then sets and reads
 * keys and looks at the notes the store leaves. Where the store's own answer would not prove
 * enough, a second connection or a plain file read looks at what is on disk.
 */
using Kelvoran.Platform.Storage;

namespace Kelvoran.Platform.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string StorePath => _folder.File("store.db");

    [Fact]
    public void IntegersAndStringsRoundTripAndAbsentKeysGiveTheDefault()
    {
        using var store = SqliteKeyValueStore.Open(StorePath);
        store.SetInt("Dollars", 1250);
        store.SetInt("SeasonNumber", -1);
        store.SetInt("Max", int.MaxValue);
        store.SetInt("Min", int.MinValue);
        store.SetString("ChangeAccId", "A1B2C3");
        store.SetString("Empty", "");

        Assert.Equal(1250, store.GetInt("Dollars"));
        // The default 7 differs from the stored -1, so a negative value mistaken for "absent"
        // would show.
        Assert.Equal(-1, store.GetInt("SeasonNumber", 7));
        Assert.Equal(int.MaxValue, store.GetInt("Max"));
        Assert.Equal(int.MinValue, store.GetInt("Min"));
        Assert.Equal("A1B2C3", store.GetString("ChangeAccId"));
        // An empty string is a stored value: the fallback must not replace it, and the key counts
        // as present.
        Assert.Equal("", store.GetString("Empty", "fallback"));
        Assert.True(store.HasKey("Empty"));

        Assert.False(store.HasKey("MusicOn"));
        // The same absent key is read with different defaults, so a read that stored its default
        // would make the next line fail.
        Assert.Equal(1, store.GetInt("MusicOn", 1));
        Assert.Equal(0, store.GetInt("MusicOn"));
        Assert.Equal("none", store.GetString("MusicOn", "none"));
        Assert.Null(store.RecoveryNote);
        Assert.Null(store.ReadOnlyNote);
    }

    [Fact]
    public void SettingAKeyAsTheOtherTypeReplacesTheOldValue()
    {
        using var store = SqliteKeyValueStore.Open(StorePath);
        store.SetInt("Key", 5);
        store.SetString("Key", "five");
        // -3 is neither the old 5 nor the built-in default 0, so it can only come from this call:
        // the integer is gone once the key holds a string.
        Assert.Equal(-3, store.GetInt("Key", -3));
        Assert.Equal("five", store.GetString("Key"));

        store.SetInt("Key", 6);
        Assert.Equal(6, store.GetInt("Key"));
        Assert.Equal("default", store.GetString("Key", "default"));

        store.SetString("Digits", "42");
        // Text is not converted on reading: "42" read as an integer gives the default 0.
        Assert.Equal(0, store.GetInt("Digits"));

        store.DeleteKey("Key");
        Assert.False(store.HasKey("Key"));
        Assert.Equal(9, store.GetInt("Key", 9));
    }

    [Theory]
    [InlineData("it's")]
    [InlineData("\"quoted\"")]
    [InlineData("x'); DROP TABLE key_values; --")]
    [InlineData("Музыка ✠ 音楽")]
    [InlineData("")]
    [InlineData(" spaced key ")]
    public void AnyKeyTextIsStoredAsItIsAndSurvivesReopening(string key)
    {
        // The block closes the first store before the file is opened again, so the later reads
        // cannot come from its memory.
        using (var store = SqliteKeyValueStore.Open(StorePath))
        {
            store.SetString(key, "значение '✠' \"v\"");
            // A second key shows that odd key text, such as the one with DROP TABLE, leaves other
            // rows alone.
            store.SetString("other", "untouched");
        }

        using var reopened = SqliteKeyValueStore.Open(StorePath);
        Assert.Equal("значение '✠' \"v\"", reopened.GetString(key));
        Assert.Equal("untouched", reopened.GetString("other"));
        // Adding a letter must miss, which rules out matching by prefix; for the empty key this
        // asks for "x".
        Assert.False(reopened.HasKey(key + "x"));
        Assert.Null(reopened.RecoveryNote);
    }

    [Fact]
    public void AWriteIsInTheFileOnceFlushedAndTheFileUsesWriteAheadLogging()
    {
        using var store = SqliteKeyValueStore.Open(StorePath);
        store.SetInt("Cristals", 30);
        // Writes may still be pending when SetInt returns, so the outside connection may look only
        // after Flush has reported success.
        Assert.True(store.Flush(TimeSpan.FromSeconds(20)));

        using var outsider = new OutsideConnection(StorePath);
        Assert.Equal("wal", outsider.Scalar("PRAGMA journal_mode"));
        Assert.Equal(30L, outsider.Scalar("SELECT int_value FROM key_values WHERE key = 'Cristals'"));

        // The row is changed behind the store's back, and the open store must then give 31, so a
        // flushed value is read from the file and not from a lasting copy in memory.
        outsider.Execute("UPDATE key_values SET int_value = 31 WHERE key = 'Cristals'");
        Assert.Equal(31, store.GetInt("Cristals"));
    }

    [Fact]
    public void WhatIsPendingAtClosingIsWrittenBeforeTheStoreCloses()
    {
        using (var store = SqliteKeyValueStore.Open(StorePath))
        {
            // No Flush is called here: leaving the block disposes the store, and that alone must
            // write whatever is still waiting.
            for (var i = 0; i < 200; i++) store.SetInt("Key" + i, i);
        }

        using var outsider = new OutsideConnection(StorePath);
        Assert.Equal(200L, outsider.Scalar("SELECT count(*) FROM key_values"));
    }

    [Fact]
    public void AnEmptyFileBecomesANewStoreWithoutBeingMovedAside()
    {
        // SQLite takes a file of zero bytes for an empty database, so it is no sign of damage.
        File.WriteAllBytes(StorePath, []);

        using var store = SqliteKeyValueStore.Open(StorePath);
        store.SetInt("FirstGame", 0);

        Assert.Null(store.RecoveryNote);
        // The pattern would also match a "store.db.corrupt-..." copy, so exactly one file besides
        // SQLite's -wal and -shm companions means nothing was moved aside.
        Assert.Single(Directory.GetFiles(_folder.Path, "store.db*"), path => !path.EndsWith("-wal") && !path.EndsWith("-shm"));
    }

    [Theory]
    [InlineData("random bytes", "not an SQLite database")]
    [InlineData("foreign tables", "tables that are not the store's")]
    [InlineData("store table of another layout", "tables that are not the store's")]
    public void AFileThatIsNotAStoreIsKeptAsideUnchangedAndAnEmptyStoreTakesItsPlace(string kind, string reason)
    {
        var original = MakeInvalidFile(kind);
        // Written after MakeInvalidFile, whose SQLite connection would otherwise meet this stray
        // log. It must move along with the main file, or the new store would find a log that is
        // not its own.
        File.WriteAllBytes(StorePath + "-wal", [1, 2, 3]);
        // The fixed time makes the name predictable: 18:37:00 on 22 December 2026 becomes the
        // suffix 20261222-183700.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 22, 18, 37, 0, TimeSpan.Zero));

        using var store = SqliteKeyValueStore.Open(StorePath, clock);

        var aside = StorePath + ".corrupt-20261222-183700";
        Assert.Equal(original, File.ReadAllBytes(aside));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(aside + "-wal"));
        Assert.NotNull(store.RecoveryNote);
        Assert.Contains(reason, store.RecoveryNote);
        Assert.Contains(aside, store.RecoveryNote);
        Assert.False(store.HasKey("Dollars"));
        store.SetInt("Dollars", 5);
        Assert.Equal(5, store.GetInt("Dollars"));
    }

    [Fact]
    public void TwoDamagedFilesInTheSameSecondAreBothKept()
    {
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 22, 18, 37, 0, TimeSpan.Zero));
        var first = RandomBytes(1);
        var second = RandomBytes(2);

        File.WriteAllBytes(StorePath, first);
        // The first open moves the damaged file aside and leaves a new store at the path; it is
        // disposed at once so that the file can be overwritten with the second set of bytes.
        SqliteKeyValueStore.Open(StorePath, clock).Dispose();
        File.WriteAllBytes(StorePath, second);
        using var store = SqliteKeyValueStore.Open(StorePath, clock);

        Assert.Equal(first, File.ReadAllBytes(StorePath + ".corrupt-20261222-183700"));
        Assert.Equal(second, File.ReadAllBytes(StorePath + ".corrupt-20261222-183700-2"));
        Assert.Contains("corrupt-20261222-183700-2", store.RecoveryNote);
    }

    [Fact]
    public void AFolderThatCannotBeMadeGivesAnErrorNamingTheStore()
    {
        // A plain file stands where the folder would have to be, so making the folder fails
        // whatever rights the user running the tests has.
        File.WriteAllText(_folder.File("plain-file"), "");
        var path = Path.Combine(_folder.File("plain-file"), "store.db");

        var error = Assert.Throws<IOException>(() => SqliteKeyValueStore.Open(path));

        Assert.Contains(path, error.Message);
        Assert.Contains("writable", error.Message);
    }

    /// <summary>
    /// Puts a file of the given kind at StorePath and returns its bytes for later comparison. Every
    /// kind but the first two names falls through to a key_values table with the wrong columns.
    /// </summary>
    private byte[] MakeInvalidFile(string kind)
    {
        if (kind == "random bytes")
        {
            File.WriteAllBytes(StorePath, RandomBytes(7));
        }
        else
        {
            // The connection lives only inside this block, so it is closed before the file's bytes
            // are read below.
            using var connection = new OutsideConnection(StorePath);
            connection.Execute(kind == "foreign tables"
                ? "CREATE TABLE players (name TEXT, score INTEGER); INSERT INTO players VALUES ('ann', 3)"
                : "CREATE TABLE key_values (key TEXT PRIMARY KEY, value BLOB)");
        }

        return File.ReadAllBytes(StorePath);
    }

    /// <summary>
    /// The same seed gives the same bytes within a run, and the differing seeds let a test tell two
    /// damaged files apart.
    /// </summary>
    private static byte[] RandomBytes(int seed)
    {
        var bytes = new byte[8192];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Both the time and the local zone are fixed, so a stamp made from local time comes out the
    /// same on a machine in any time zone.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
