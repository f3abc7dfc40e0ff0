using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// OpenGL entry points raylib does not wrap, found in the system's OpenGL library at first use. These are
/// OpenGL 1.x functions, which that library exports directly on every desktop system.
/// </summary>
public static unsafe class GlFunctions
{
    private static readonly string[] Libraries = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libOpenGL.so.0" };

    private const int Texture2D = 0x0DE1;

    /// <summary>The named function's address, or 0 where no library has it.</summary>
    public static nint Find(string name)
    {
        foreach (var library in Libraries)
            if (NativeLibrary.TryLoad(library, out var lib) && NativeLibrary.TryGetExport(lib, name, out var fn))
                return fn;
        return 0;
    }

    /// <summary>Sets integer parameters of the 2D texture bound to the active slot; false where the function is missing.</summary>
    public static bool TexParameters(ReadOnlySpan<(int name, int value)> parameters)
    {
        var fn = (delegate* unmanaged<int, int, int, void>)Find("glTexParameteri");
        if (fn == null) return false;
        foreach (var (name, value) in parameters) fn(Texture2D, name, value);
        return true;
    }
}
