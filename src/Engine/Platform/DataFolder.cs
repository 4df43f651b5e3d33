namespace Engine.Platform;

/// <summary>Where the player's saves, preferences, log and reports go.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "COLORVOLLEY_DATA_DIR";

    public const string ApplicationFolder = "ColorVolley";

    /// <summary>
    /// The data folder: the <c>--data-dir</c> value when given, else the <see cref="EnvironmentVariable"/> variable, else
    /// "ColorVolley" in the platform's user data folder (~/.local/share on Linux). Empty values count as not given.
    /// Creates the folder and answers its full path.
    /// </summary>
    /// <exception cref="IOException">The folder cannot be created; the message names it.</exception>
    public static string Resolve(string? commandLineValue)
    {
        string folder = Given(commandLineValue)
            ?? Given(Environment.GetEnvironmentVariable(EnvironmentVariable))
            ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), ApplicationFolder);
        folder = Path.GetFullPath(folder);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot create the data folder {Quote.Of(folder)}: {SystemError.Reason(e)}.", e);
        }
        return folder;
    }

    private static string? Given(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
