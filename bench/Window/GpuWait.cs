using System.Runtime.InteropServices;

namespace Bench.Window;

/// <summary>Waits until the GPU has finished everything queued so far (glFinish of the system's OpenGL library), so
/// that a part of a frame is charged with its own drawing. Does nothing where the library cannot be found.</summary>
internal static unsafe class GpuWait
{
    private static readonly delegate* unmanaged<void> Finish = Load();

    public static bool Available => Finish != null;

    public static void Now()
    {
        if (Finish != null) Finish();
    }

    private static delegate* unmanaged<void> Load()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFinish", out var address)
            ? (delegate* unmanaged<void>)address : null;
    }
}
