using System.Runtime.InteropServices;
using Orvex.Brindlecrest.Desktop;
using Raylib_cs;
using SkiaSharp;

namespace Orvex.Brindlecrest.Workbench;

/// <summary>
/// What the window shows, read from the X server rather than from the back buffer, so that a frame shown only where it
/// was drawn anew can be checked against the frame itself. Only on X, with the window's GLX context current.
/// </summary>
internal static unsafe class WindowPixels
{
    private const int ZPixmap = 2;

    /// <summary>
    /// The pixels that the window shows otherwise than the back buffer holds them, which should be none once a frame is
    /// presented; null where the window cannot be read.
    /// </summary>
    public static int? Differing(GameWindow window)
    {
        using var frame = Renderer.Capture(window.Viewport);
        using var shown = Read(window.Viewport);
        if (shown == null)
        {
            return null;
        }

        return CountDiffering(frame, shown);
    }

    /// <summary>The pixels of two pictures of one size whose red, green or blue differ.</summary>
    public static int CountDiffering(SKBitmap first, SKBitmap second)
    {
        var a = first.GetPixelSpan();
        var b = second.GetPixelSpan();
        var differing = 0;
        for (var i = 0; i + 3 < a.Length; i += 4)
        {
            differing += a.Slice(i, 3).SequenceEqual(b.Slice(i, 3)) ? 0 : 1;
        }

        return differing;
    }

    /// <summary>The viewport's pixels as the window shows them, upright, in the order red, green, blue.</summary>
    private static SKBitmap? Read(Viewport viewport)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var currentDisplay)
            || !NativeLibrary.TryGetExport(x11, "XGetImage", out var getImage)
            || !NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var defaultRoot)
            || !NativeLibrary.TryGetExport(x11, "XFree", out var free))
        {
            return null;
        }

        var display = ((delegate* unmanaged<nint>)currentDisplay)();
        if (display == 0)
        {
            return null;
        }

        // The context draws into a drawable of GLX's own: the screen shows the window at its place on the root window,
        // which nothing covers on a display of the window's own.
        var root = ((delegate* unmanaged<nint, nuint>)defaultRoot)(display);
        var (place, height) = (Raylib.GetWindowPosition(), Raylib.GetRenderHeight());
        var top = (int)place.Y + height - viewport.Y - viewport.Height;
        var image = ((delegate* unmanaged<nint, nuint, int, int, uint, uint, nuint, int, XImage*>)getImage)(
            display, root, (int)place.X + viewport.X, top, (uint)viewport.Width, (uint)viewport.Height, nuint.MaxValue, ZPixmap);
        if (image == null)
        {
            return null;
        }

        try
        {
            if (image->BitsPerPixel != 32 || image->RedMask != 0xff0000 || image->GreenMask != 0xff00 || image->BlueMask != 0xff)
            {
                return null;
            }

            var bitmap = new SKBitmap(viewport.Width, viewport.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
            var into = bitmap.GetPixelSpan();
            fixed (byte* target = into)
            {
                for (var row = 0; row < viewport.Height; row++)
                {
                    var from = (uint*)(image->Data + row * image->BytesPerLine);
                    var to = target + row * viewport.Width * 4;
                    for (var column = 0; column < viewport.Width; column++)
                    {
                        // A 24-bit visual's pixel holds red in its third byte, green in its second and blue in its first.
                        var pixel = from[column];
                        (to[column * 4], to[column * 4 + 1], to[column * 4 + 2], to[column * 4 + 3]) =
                            ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel, 255);
                    }
                }
            }

            return bitmap;
        }
        finally
        {
            var release = (delegate* unmanaged<void*, int>)free;
            release(image->Data);
            release(image);
        }
    }

    /// <summary>The first members of Xlib's image, as far as they are read here.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public byte* Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
        public nuint RedMask;
        public nuint GreenMask;
        public nuint BlueMask;
    }
}
