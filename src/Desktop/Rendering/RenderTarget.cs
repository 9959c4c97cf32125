using Raylib_cs;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>A texture that draw calls can fill in place of the window, with four bytes a pixel and no depth.</summary>
internal sealed unsafe class RenderTarget : IDisposable
{
    private const int Nearest = 0x2600;

    private readonly uint _framebuffer;

    public RenderTarget(int width, int height)
    {
        (Width, Height) = (width, height);
        TextureId = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);

        // Read back a texel to a pixel, so that nothing is filtered.
        Rlgl.TextureParameters(TextureId, Gl.MinifyFilter, Nearest);
        Rlgl.TextureParameters(TextureId, Gl.MagnifyFilter, Nearest);
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(
            _framebuffer, TextureId, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer))
        {
            throw new StartException("The graphics driver cannot draw into a texture.");
        }

        Rlgl.DisableFramebuffer();
    }

    public int Width { get; }

    public int Height { get; }

    public uint TextureId { get; }

    /// <summary>Sends the draw calls that follow here, until <see cref="DrawToWindow"/>.</summary>
    public void DrawHere() => Rlgl.EnableFramebuffer(_framebuffer);

    public static void DrawToWindow() => Rlgl.DisableFramebuffer();

    /// <summary>Copies an area of the texture's pixels to the same place in a viewport of the framebuffer drawn to now.</summary>
    /// <param name="into">The framebuffer drawn to now: 0 for the window.</param>
    public void CopyTo(uint into, Viewport viewport, PixelArea area)
    {
        if (area.IsEmpty)
        {
            return;
        }

        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(Gl.DrawFramebuffer, into);
        Gl.BlitFramebuffer(area.X, area.Y, viewport.X + area.X, viewport.Y + area.Y, area.Width, area.Height);
        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, into);
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(TextureId);
    }
}
