namespace Orvex.Brindlecrest.Desktop;

// Copying between framebuffers came with OpenGL 3.0, so the call is asked of the driver, once the window's context exists.
internal static unsafe partial class Gl
{
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    private const int Nearest = 0x2600;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> _blitFramebuffer;

    /// <summary>
    /// Copies a rectangle of pixels from the framebuffer bound for reading to the same size in the one bound for drawing,
    /// each pixel as it is; the scissor, where it is on, limits it.
    /// </summary>
    public static void BlitFramebuffer(int fromX, int fromY, int toX, int toY, int width, int height)
    {
        if (_blitFramebuffer == null)
        {
            _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)Find("glBlitFramebuffer");
        }

        _blitFramebuffer(fromX, fromY, fromX + width, fromY + height, toX, toY, toX + width, toY + height, ColorBuffer, Nearest);
    }
}
