using Raylib_cs;

namespace Desktop.Branding;

/// <summary>Gives the open window the game's icon, for the task bar and the window switcher.</summary>
public static class WindowIcon
{
    private const int Size = 64;

    public static unsafe void Apply()
    {
        // macOS takes the icon from the application bundle; its windows have none of their own.
        if (OperatingSystem.IsMacOS()) return;
        var pixels = AppIcon.Rgba(Size);
        fixed (byte* data = pixels)
        {
            // The window system copies the pixels, so they need to live only through this call.
            var image = new Image { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
