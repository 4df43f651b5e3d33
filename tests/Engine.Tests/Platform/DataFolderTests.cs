/*
 * Checks the order in which DataFolder.Resolve picks its folder: a given path, then the
 * environment variable, then a ColorVolley folder under XDG_DATA_HOME. The field initialisers save
 * both variables before a case changes them and Dispose puts them back, so one case cannot steer
 * the next. The chosen folder must also exist once Resolve returns.
 */
namespace Engine.Tests.Platform;

// The environment is process-wide: these run with the other world tests, one at a time.
[Collection("World")]
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder root = new();
    private readonly string? savedVariable = Environment.GetEnvironmentVariable(DataFolder.EnvironmentVariable);
    private readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, savedVariable);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        root.Dispose();
    }

    [Theory]
    [InlineData("cli", "env", "cli")]
    [InlineData(null, "env", "env")]
    [InlineData("", "env", "env")]
    [InlineData(null, null, "xdg/ColorVolley")]
    [InlineData(null, " ", "xdg/ColorVolley")]
    public void TheCommandLineWinsThenTheEnvironmentThenTheUserDataFolder(string? commandLine, string? variable, string expected)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", root.File("xdg"));
        // A null removes the variable and a blank is set as it stands, so both must fall through
        // to the user data folder; "env" becomes a path under the temporary root.
        Environment.SetEnvironmentVariable(DataFolder.EnvironmentVariable, variable is null || variable.Trim().Length == 0 ? variable : root.File(variable));
        string? given = string.IsNullOrEmpty(commandLine) ? commandLine : root.File(commandLine);

        string folder = DataFolder.Resolve(given);

        Assert.Equal(root.File(expected), folder);
        Assert.True(Directory.Exists(folder));
    }
}
