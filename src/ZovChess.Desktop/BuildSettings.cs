/*
 * Gathers the configuration for a start of the program and derives the platform and the data
 * folder from it. Read is the way in: it calls Load, then falls back to the real system and the
 * user's own folder where nothing is set. Settings that cannot be read end in a StartFailure.
 */
using Microsoft.Extensions.Configuration;

namespace ZovChess.Desktop;

/// <summary>The settings of this build: appsettings.json, then the environment, then the command line.</summary>
sealed record BuildSettings(IConfiguration Configuration, PlatformKind Platform, string DataFolder)
{
    static PlatformKind RealPlatform =>
        OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Linux;

    static string UsersDataFolder => Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "ZovChess");

    public static BuildSettings Read(string[] args)
    {
        var configuration = Load(args);
        // An empty setting counts as none, and a relative path is resolved against the current
        // directory.
        string folder = configuration["Game:DataFolder"] is { Length: > 0 } chosen ? Path.GetFullPath(chosen) : UsersDataFolder;
        return new BuildSettings(configuration, ParsePlatform(configuration["Game:Platform"]), folder);
    }

    static IConfiguration Load(string[] args)
    {
        try
        {
            return new ConfigurationBuilder()
                .AddJsonFile(Path.Combine(AppContext.BaseDirectory, "appsettings.json"), optional: true)
                .AddEnvironmentVariables()
                .AddCommandLine(args)
                .Build();
        }
        catch (Exception failure) when (failure is InvalidDataException or FormatException)
        {
            throw new StartFailure(failure.Message);
        }
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers, so a name such as "99" would pass without the IsDefined
    /// check.
    /// </summary>
    static PlatformKind ParsePlatform(string? name) =>
        string.IsNullOrEmpty(name) ? RealPlatform
        : Enum.TryParse(name, ignoreCase: true, out PlatformKind platform) && Enum.IsDefined(platform) ? platform
        : throw new StartFailure($"Game:Platform is \"{name}\", but must be Android, iPhone, macOS, Windows or Linux.");
}
