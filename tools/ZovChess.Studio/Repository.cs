/*
 * Finds the repository by climbing from the current directory to the first folder that holds the
 * solution file, and derives the resource folder from it.
 */
namespace ZovChess.Studio;

/// <summary>The working copy that the tool is run in.</summary>
static class Repository
{
    const string Solution = "ZovChess.slnx";

    /// <summary>
    /// Nothing is cached, so each read climbs again and can throw.
    /// </summary>
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, Solution)))
                    return folder.FullName;
            }

            throw new DirectoryNotFoundException($"Neither this folder nor any above it holds {Solution}.");
        }
    }

    public static string Resources => Path.Combine(Root, "src", "ZovChess", "resources");
}
