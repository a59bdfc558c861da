using System.Runtime.InteropServices;

namespace LaneFire.Platform;

/// <summary>
/// The lock file <c>profile.json.lock</c>, held open under an exclusive flock for the life of the
/// store (a share lock on Windows). The kernel drops it when the process ends, however it ends.
/// What counts is the lock on the open file, not that the file exists: after taking it, and
/// before every save, the holder checks that the path still names the file it locked, so a lock
/// file deleted or replaced behind its back is noticed rather than giving two owners.
/// </summary>
internal static class ProfileLock
{
    private const int Exclusive = 2;
    private const int NoWait = 4;

    /// <summary>Creates the directory if needed and takes the lock; <paramref name="problem"/> says why it failed.</summary>
    public static LockOutcome TryAcquire(string lockPath, out FileStream? held, out string problem)
    {
        held = null;
        problem = "";
        // A lock file removed between opening and locking is opened again.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            LockOutcome outcome = TryOnce(lockPath, out held, out problem);
            if (outcome != LockOutcome.Acquired || StillHeld(lockPath, held!))
            {
                return outcome;
            }
            held!.Dispose();
            held = null;
        }
        problem = $"the lock file {lockPath} keeps being replaced";
        return LockOutcome.Failed;
    }

    /// <summary>True while <paramref name="lockPath"/> names the very file <paramref name="held"/> locked (or where this cannot be told).</summary>
    public static bool StillHeld(string lockPath, FileStream held)
    {
        var mine = FileProbe.IdentityOf(held.SafeFileHandle);
        return mine is null || FileProbe.IdentityOf(lockPath) == mine;
    }

    private static LockOutcome TryOnce(string lockPath, out FileStream? held, out string problem)
    {
        held = null;
        problem = "";
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(lockPath)!);
            if (OperatingSystem.IsWindows())
            {
                held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return LockOutcome.Acquired;
            }
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            if (!TryLock(stream, out int errno))
            {
                stream.Dispose();
                if (errno is 11 or 35)
                {
                    return LockOutcome.InUse;
                }
                problem = $"cannot lock {lockPath} ({Marshal.GetPInvokeErrorMessage(errno)})";
                return LockOutcome.Failed;
            }
            held = stream;
            return LockOutcome.Acquired;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            return LockOutcome.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = MessageText.OneLine(e.Message);
            return LockOutcome.Failed;
        }
    }

    // Unix reports a held flock as EWOULDBLOCK: 11 on Linux, 35 on macOS and BSD.
    private static bool TryLock(FileStream stream, out int errno)
    {
        errno = 0;
        bool added = false;
        var handle = stream.SafeFileHandle;
        try
        {
            handle.DangerousAddRef(ref added);
            if (Flock((int)handle.DangerousGetHandle(), Exclusive | NoWait) == 0)
            {
                return true;
            }
            errno = Marshal.GetLastPInvokeError();
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No libc to ask: the runtime's own lock on opening is all there is.
            return true;
        }
        finally
        {
            if (added)
            {
                handle.DangerousRelease();
            }
        }
    }

    // The runtime itself reports a lock held elsewhere (a shared one taken on opening) this way.
    private static bool IsSharingViolation(IOException e) => e.GetType() == typeof(IOException) &&
        (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult is 11 or 35);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);
}
