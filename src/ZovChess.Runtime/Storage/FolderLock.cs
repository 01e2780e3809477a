namespace ZovChess.Runtime;

/// <summary>
/// Keeps a data folder to one running application, since each writes its stored settings whole from what it holds.
/// The operating system lets go of the lock when the process ends, however it ends, so nothing stale is left behind.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "in-use.lock";

    /// <summary>How the file system refuses a file that another process holds to itself.</summary>
    const int SharingViolation = unchecked((int)0x80070020);
    const int WouldBlockOnLinux = 11;
    const int WouldBlockElsewhere = 35;

    readonly FileStream? file;

    FolderLock(FileStream? file, bool isInUse) => (this.file, IsInUse) = (file, isInUse);

    /// <summary>Another application holds the folder.</summary>
    public bool IsInUse { get; }

    /// <summary>
    /// Takes the folder. A folder that cannot hold the lock file, such as one that cannot be written, is used unguarded:
    /// nothing can be stored there, so two applications on it have nothing to lose.
    /// </summary>
    public static FolderLock Take(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new FolderLock(file, isInUse: false);
        }
        catch (IOException refusal) when (IsHeldElsewhere(refusal))
        {
            return new FolderLock(null, isInUse: true);
        }
        catch (Exception refusal) when (SafeFile.IsRefusal(refusal))
        {
            return new FolderLock(null, isInUse: false);
        }
    }

    public void Dispose() => file?.Dispose();

    static bool IsHeldElsewhere(IOException refusal) => refusal.HResult == (
        OperatingSystem.IsWindows() ? SharingViolation : OperatingSystem.IsLinux() ? WouldBlockOnLinux : WouldBlockElsewhere);
}
