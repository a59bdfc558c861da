using System.Runtime.InteropServices;

namespace LaneFire.Desktop;

/// <summary>
/// The C library's heap, where the GL driver and the runtime's compiler keep their working
/// memory. Freed blocks stay resident unless handed back; GNU libc can do that on request.
/// </summary>
internal static partial class NativeHeap
{
    // Set by whichever thread first finds the native call missing; volatile so every thread sees it.
    private static volatile bool _unavailable;

    /// <summary>Hands free pages of every malloc arena back to the system, where the C library can (GNU libc); otherwise does nothing.</summary>
    public static void ReturnFreePages()
    {
        if (_unavailable || !OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
