using System.Runtime.InteropServices;
using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>
/// What the display really shows where the window is, read back from the X server: the check that the frames put on
/// the screen in part add up to the frame drawn. Other windows over it show in it, as they do on the screen.
/// </summary>
internal static unsafe class WindowReadBack
{
    private const int ZPixmap = 2;

    /// <summary>Writes the window's place on the display as a PNG; false, with the reason, when it cannot be read.</summary>
    public static bool Write(string file, int width, int height, out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
            || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var defaultRoot) || !NativeLibrary.TryGetExport(x11, "XGetImage", out var getImage)
            || !NativeLibrary.TryGetExport(x11, "XDefaultScreen", out var defaultScreen)
            || !NativeLibrary.TryGetExport(x11, "XDisplayWidth", out var displayWidth) || !NativeLibrary.TryGetExport(x11, "XDisplayHeight", out var displayHeight))
        {
            problem = "the window is not shown through X";
            return false;
        }
        var display = ((delegate* unmanaged[Cdecl]<nint>)currentDisplay)();
        if (display == 0) { problem = "the window is not shown through X"; return false; }
        var screen = ((delegate* unmanaged[Cdecl]<nint, int>)defaultScreen)(display);
        var place = Raylib.GetWindowPosition();
        int x = (int)place.X, y = (int)place.Y;
        // A read reaching past the screen is an X error, which ends the program.
        if (x < 0 || y < 0 || x + width > ((delegate* unmanaged[Cdecl]<nint, int, int>)displayWidth)(display, screen)
            || y + height > ((delegate* unmanaged[Cdecl]<nint, int, int>)displayHeight)(display, screen))
        {
            problem = "the window reaches past the screen";
            return false;
        }
        var root = ((delegate* unmanaged[Cdecl]<nint, nint>)defaultRoot)(display);
        var image = ((delegate* unmanaged[Cdecl]<nint, nint, int, int, uint, uint, nuint, int, XImage*>)getImage)(display, root, x, y, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
        if (image == null) { problem = "the X server gave no picture"; return false; }
        try
        {
            if (image->BitsPerPixel != 32 || image->RedMask != 0xFF0000 || image->GreenMask != 0xFF00 || image->BlueMask != 0xFF || image->ByteOrder != 0)
            {
                problem = $"the display's pixels are not 8-bit RGB ({image->BitsPerPixel} bits a pixel)";
                return false;
            }
            var rgba = new byte[width * height * 4];
            for (var row = 0; row < height; row++)
            {
                var from = (byte*)image->Data + row * image->BytesPerLine;
                for (var col = 0; col < width; col++)
                {
                    var o = (row * width + col) * 4;
                    rgba[o] = from[col * 4 + 2];
                    rgba[o + 1] = from[col * 4 + 1];
                    rgba[o + 2] = from[col * 4];
                    rgba[o + 3] = 255;
                }
            }
            fixed (byte* pixels = rgba)
            {
                var picture = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                if (Raylib.ExportImage(picture, file)) return true;
            }
            problem = "the file could not be written";
            return false;
        }
        finally
        {
            image->Destroy(image);
        }
    }

    /// <summary>Xlib's XImage, as far as it is read here (64-bit layout).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width, Height, XOffset, Format;
        public nint Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
        public nuint RedMask, GreenMask, BlueMask;
        public nint ObData;
        public nint CreateImage;
        public delegate* unmanaged[Cdecl]<XImage*, int> Destroy;
    }
}
