/*
 * Checks the file that holds an installation's identifier: made on the first run, tidied on
 * reading, replaced when invalid and refused when it is not a regular file. Each test prepares its
 * own temporary folder, calls LoadOrCreate on it, then looks at the folder's contents as well as
 * the returned text, since a stray or lost file is a failure too.
 */
using Kelvoran.Platform.Device;

namespace Kelvoran.Platform.Tests.Device;

public sealed class DeviceIdentityTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string IdFile => _folder.File("device-id");

    [Fact]
    public void TheFirstRunMakesARandomIdentifierThatLaterRunsGetBack()
    {
        var first = DeviceIdentity.LoadOrCreate(_folder.Path);

        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Equal(first, File.ReadAllText(IdFile).Trim());
        Assert.Equal(first, DeviceIdentity.LoadOrCreate(_folder.Path));
        // The exact listing shows that writing the identifier leaves no temporary file behind.
        Assert.Equal(["device-id"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));

        // A second folder on the same machine must give another value, so the identifier cannot be
        // derived from the machine or the user.
        using var otherInstallation = new TempFolder();
        Assert.NotEqual(first, DeviceIdentity.LoadOrCreate(otherInstallation.Path));
    }

    [Fact]
    public void AnIdentifierWithSurroundingWhitespaceOrCapitalsIsKept()
    {
        // Trimming and lower-casing turn this into 32 valid hex digits, so the file counts as
        // valid and no copy is set aside.
        File.WriteAllText(IdFile, "  0123456789ABCDEF0123456789abcdef\r\n");

        Assert.Equal("0123456789abcdef0123456789abcdef", DeviceIdentity.LoadOrCreate(_folder.Path));
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    /// <summary>
    /// The rows cover an empty file, plain words, 31 digits and 33 digits. The last two have the
    /// right length of 32 but hold a space or a "g", so checking the length alone would let them
    /// through.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an identifier")]
    [InlineData("0123456789abcdef0123456789abcde")]
    [InlineData("0123456789abcdef0123456789abcdef0")]
    [InlineData("0123456789abcdef 0123456789abcde")]
    [InlineData("0123456789abcdefg123456789abcdef")]
    public void AnInvalidFileIsKeptAsideAndANewIdentifierIsMade(string content)
    {
        File.WriteAllText(IdFile, content);

        var identifier = DeviceIdentity.LoadOrCreate(_folder.Path);

        Assert.Matches("^[0-9a-f]{32}$", identifier);
        Assert.Equal(identifier, File.ReadAllText(IdFile).Trim());
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "device-id.invalid-*"));
        Assert.Matches(@"device-id\.invalid-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(identifier, DeviceIdentity.LoadOrCreate(_folder.Path));
    }

    [Fact]
    public void A_pipe_or_a_folder_in_place_of_the_file_is_refused_at_once_and_left_alone()
    {
        _folder.Pipe("device-id");
        // Opening a named pipe for reading normally blocks until a writer appears, so the kind of
        // file has to be checked before it is opened.
        var pipe = Assert.Throws<IOException>(() => DeviceIdentity.LoadOrCreate(_folder.Path));
        Assert.Equal($"The device identifier file {IdFile} is a named pipe, not a regular file; move it out of the way or choose another --data-dir.", pipe.Message);

        File.Delete(IdFile);
        Directory.CreateDirectory(IdFile);
        var folder = Assert.Throws<IOException>(() => DeviceIdentity.LoadOrCreate(_folder.Path));
        Assert.Contains("is a folder, not a regular file", folder.Message);
        // GetFileSystemEntries is needed because GetFiles would not list the folder that now bears
        // the name.
        Assert.Equal(["device-id"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName));
    }
}
