using System.Runtime.InteropServices;

namespace Kelmers.Desktop;

/// <summary>
/// Linux's allocator serves large blocks from its heap once a few of them have been freed, and a freed block inside the
/// heap stays with the process. Textures are such blocks, the software renderer's copies among them, and they come and go
/// with every scene: given pages of their own, each goes back to the system as soon as it is freed.
/// </summary>
internal static class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 1 << 20;

    public static unsafe void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc))
            return;
        if (NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            ((delegate* unmanaged[Cdecl]<int, int, int>)mallopt)(MmapThreshold, LargeBlock);
    }
}
