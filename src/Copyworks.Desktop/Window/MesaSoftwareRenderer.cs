using System.Runtime.InteropServices;

namespace Copyworks.Desktop;

/// <summary>Whether the window is drawn by Mesa's software renderer, whose buffers the window's savings rely on.</summary>
internal static unsafe class MesaSoftwareRenderer
{
    private const int Renderer = 0x1F01;

    /// <summary>Null when it is (with the GL library loaded); otherwise why the window must not count on it.</summary>
    public static string? Problem(out nint gl)
    {
        gl = 0;
        if (Environment.GetEnvironmentVariable("COPYWORKS_SAFE_GRAPHICS") == "1") return "COPYWORKS_SAFE_GRAPHICS is set";
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out gl)) return "no libGL.so.1";
        if (!NativeLibrary.TryGetExport(gl, "glGetString", out var getString)) return "the GL library lacks glGetString";
        var name = Marshal.PtrToStringAnsi(((delegate* unmanaged[Cdecl]<int, nint>)getString)(Renderer)) ?? "";
        return name.Contains("llvmpipe", StringComparison.Ordinal) || name.Contains("softpipe", StringComparison.Ordinal)
            ? null
            : $"the renderer is {name}";
    }
}
