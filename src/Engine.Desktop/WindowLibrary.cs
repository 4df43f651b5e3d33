using System.Runtime.InteropServices;
using Engine.Desktop.Input;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Functions of the window library (GLFW) that raylib's Linux build carries inside without exporting, found once in
/// raylib's symbol table; where that lookup fails there are none, and the host does without them.
/// </summary>
internal static unsafe class WindowLibrary
{
    private const string RaylibFile = "libraylib.so";

    private static readonly Lazy<Functions?> Found = new(Find);
    private static string? lastError;

    internal readonly record struct Functions(nint Init, nint SetErrorCallback, nint GetCurrentContext, nint SetMouseButtonCallback);

    /// <summary>The functions, or null where they cannot be reached.</summary>
    public static Functions? Get => Found.Value;

    /// <summary>
    /// Starts the window library ahead of raylib: raylib's window call goes on after the library failed to start (a
    /// busy X server that refuses one more connection) and crashes the process, while a library already started makes
    /// that call's own start a no-op. Null when it started, or cannot be reached and raylib starts it as before; else
    /// why not, as the end of a sentence, in the library's own words where it gave any.
    /// </summary>
    public static string? StartProblem()
    {
        if (Get is not { } functions) return null;
        lastError = null;
        ((delegate* unmanaged<delegate* unmanaged<int, nint, void>, nint>)functions.SetErrorCallback)(&OnError);
        if (((delegate* unmanaged<int>)functions.Init)() != 0) return null;
        return lastError is { } said ? $"the window library says {Quote.Of(said)}" : "the window library did not start and gave no reason";
    }

    [UnmanagedCallersOnly]
    private static void OnError(int code, nint description) => lastError = Marshal.PtrToStringUTF8(description);

    private static Functions? Find()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return null;
        if (!NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)) return null;
        var found = NativeSymbols.Find(RaylibFile, "InitWindow", initWindow, "glfwInit", "glfwSetErrorCallback", "glfwGetCurrentContext", "glfwSetMouseButtonCallback");
        return found is null ? null : new Functions(found[0], found[1], found[2], found[3]);
    }
}
