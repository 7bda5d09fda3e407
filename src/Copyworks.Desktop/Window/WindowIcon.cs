using Raylib_cs;

namespace Copyworks.Desktop;

/// <summary>The window's own icon (what the task switcher and the title bar show), at the sizes desktops ask for.</summary>
internal static unsafe class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Drawn off the window's thread: a few milliseconds of sampling.</summary>
    public static (int Size, byte[] Pixels)[] Draw() => [.. Sizes.Select(size => (size, AppIcon.Pixels(size)))];

    /// <summary>Hands the icons to the window; the window library copies them.</summary>
    public static void Set((int Size, byte[] Pixels)[] icons)
    {
        var handles = icons.Select(icon => System.Runtime.InteropServices.GCHandle.Alloc(icon.Pixels, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[icons.Length];
            for (var i = 0; i < icons.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = icons[i].Size,
                    Height = icons[i].Size,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            Raylib.SetWindowIcons(images, icons.Length);
        }
        finally
        {
            foreach (var handle in handles) handle.Free();
        }
    }
}
