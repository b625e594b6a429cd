using System.Runtime.InteropServices;

namespace Cinderline.Desktop;

/// <summary>
/// How the C library hands out memory. Software drawing keeps every texture in the game's own memory; glibc by
/// default starts serving blocks of that size from its heap once one has been freed, and a heap seldom shrinks.
/// Fixing the size above which blocks get their own mapping makes a freed texture go back to the system.
/// </summary>
static partial class NativeHeap
{
    const int MmapThresholdParameter = -3;
    const int LargeBlockBytes = 128 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int parameter, int value);

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetOption(MmapThresholdParameter, LargeBlockBytes);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library keeps its own policy.
        }
    }
}
