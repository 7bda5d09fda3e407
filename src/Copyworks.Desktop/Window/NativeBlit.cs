using System.Runtime.InteropServices;

namespace Copyworks.Desktop;

/// <summary>raylib's framebuffer copy; the binding we use declares it without its arguments.</summary>
internal static partial class NativeBlit
{
    [LibraryImport("raylib")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    internal static partial void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight,
        int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
