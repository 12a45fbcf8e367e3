/*
 * Checks which folder is chosen for the game's data, that it is created, and what the errors say.
 * Rooted puts the temporary root into the path templates and Environment turns name and value
 * pairs into a lookup, so neither the real environment nor the user's home folder is touched.
 */
using Kelvoran.Platform.Storage;

namespace Kelvoran.Platform.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    /// <summary>
    /// An override is used as it is, without a "kelvoran" subfolder, and an empty one counts as
    /// absent. A relative XDG path is passed over in favour of home. Dots are resolved, so
    /// "{root}/chosen/../other" gives "{root}/other".
    /// </summary>
    [Theory]
    [InlineData("{root}/chosen", "{root}/xdg", "{root}/home", "{root}/chosen")]
    [InlineData("", "{root}/xdg", "{root}/home", "{root}/xdg/kelvoran")]
    [InlineData(null, "{root}/xdg", "{root}/home", "{root}/xdg/kelvoran")]
    [InlineData(null, "relative/xdg", "{root}/home", "{root}/home/.local/share/kelvoran")]
    [InlineData(null, "", "{root}/home", "{root}/home/.local/share/kelvoran")]
    [InlineData(null, null, "{root}/home", "{root}/home/.local/share/kelvoran")]
    [InlineData("{root}/chosen/../other", null, "{root}/home", "{root}/other")]
    public void TheFolderComesFromTheOverrideThenXdgThenHomeAndIsCreated(
        string? overridePath, string? xdgDataHome, string home, string expected)
    {
        var environment = Environment(("XDG_DATA_HOME", Rooted(xdgDataHome)), ("HOME", Rooted(home)));

        var folder = DataFolder.Resolve(Rooted(overridePath), environment);

        Assert.Equal(Rooted(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void WithoutHomeOrXdgTheErrorPointsToTheOverride()
    {
        var error = Assert.Throws<InvalidOperationException>(() => DataFolder.Resolve(null, _ => null));

        Assert.Contains("--data-dir", error.Message);
    }

    [Fact]
    public void AFolderThatCannotBeCreatedIsReportedByPath()
    {
        // A plain file as the parent makes creating the folder fail even for root, whom missing
        // permissions would not stop.
        File.WriteAllText(_root.File("plain-file"), "");
        var wanted = Path.Combine(_root.File("plain-file"), "data");

        var error = Assert.Throws<IOException>(() => DataFolder.Resolve(wanted, _ => null));

        Assert.Contains(wanted, error.Message);
    }

    /// <summary>
    /// Null stays null, so a row can describe a variable that is not set.
    /// </summary>
    private string? Rooted(string? template) => template?.Replace("{root}", _root.Path);

    /// <summary>
    /// For an unknown name FirstOrDefault gives a default tuple, whose Value is null, so the lookup
    /// reports the variable as unset instead of throwing.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(variable => variable.Name == name).Value;
}
