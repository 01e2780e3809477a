/*
 * Runs one command that rebuilds the game's sounds or pictures, and reports the outcome as an exit
 * code: 0 for success, 1 for a file or data error, 2 for wrong usage. Each pattern matches exactly
 * one argument, so an extra one also brings up the usage text.
 */
using ZovChess.Studio;
using ZovChess.Studio.Sheet;
using ZovChess.Studio.Sounds;

const string Usage = """
    Usage, from anywhere in the repository: dotnet run --project tools/ZovChess.Studio -- <command>

      sounds   synthesise the effects and the music, and print their levels
      logo     write the bitmap of the logo, after a change of logo.svg
      sheet    draw every picture on docs/contact-sheet.png
    """;

try
{
    switch (args)
    {
        case ["sounds"]:
            SoundLibrary.Write(Path.Combine(Repository.Resources, "sounds"), Console.Out);
            return 0;
        case ["logo"]:
            LogoFile.Write(Repository.Resources);
            return 0;
        case ["sheet"]:
            ContactSheet.Write(Repository.Resources, Path.Combine(Repository.Root, "docs", "contact-sheet.png"));
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}
catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
{
    // A missing repository also ends here, because DirectoryNotFoundException is an IOException.
    Console.Error.WriteLine(error.Message);
    return 1;
}
