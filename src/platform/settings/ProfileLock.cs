namespace LaneFire.Platform;

/// <summary>
/// The lock file <c>profile.json.lock</c>, held open with FileShare.None for the life of the
/// store (an advisory flock on Unix, a share lock on Windows). The system drops it when the
/// process ends, however it ends. The file itself stays on disk: deleting it could let two
/// instances lock two different files.
/// </summary>
internal static class ProfileLock
{
    /// <summary>Creates the directory if needed and takes the lock; <paramref name="problem"/> says why it failed.</summary>
    public static LockOutcome TryAcquire(string lockPath, out FileStream? held, out string problem)
    {
        held = null;
        problem = "";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(lockPath)!);
            held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return LockOutcome.Acquired;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return LockOutcome.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = ProfileFormat.OneLine(e.Message, 200);
            return LockOutcome.Failed;
        }
    }

    // Unix reports a held flock as EWOULDBLOCK (11 on Linux, 35 on macOS and BSD); Windows as a
    // sharing or lock violation.
    private static bool IsSharingViolation(IOException e) => e.GetType() == typeof(IOException) &&
        (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35);
}
