/*
 * Draws the particles that the rest of the class emits and moves, through one routine for two
 * settings. Emitters below a canvas enter by the Graphic override with no camera, so their
 * positions already count as canvas units. The others are taken from the list of enabled emitters
 * and projected through the first shown camera that sees their object.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Orvex.Engine;

public sealed partial class ParticleEmitter
{
    private const int DotPixels = 64;

    private static readonly List<ParticleEmitter> Live = [];
    private static Sprite? _softDot;

    protected override bool StaysInRect => false;

    private static Sprite SoftDot => _softDot ??= new Sprite(Texture.Paint("SoftDot", DotPixels, DotPixels, PaintDot));

    private bool IsInCanvas => Targets.Nearest<Canvas>(Object) is not null;

    internal static void DrawThoseInScene(DrawList list)
    {
        foreach (var emitter in Live)
        {
            if (emitter.ParticleCount > 0 && !emitter.IsInCanvas && emitter.FindCamera() is { } camera)
            {
                emitter.Draw(list, camera);
            }
        }
    }

    protected override void Draw(DrawList list) => Draw(list, camera: null);

    private Camera? FindCamera()
    {
        foreach (var camera in Camera.Shown)
        {
            if (camera.Sees(Object))
            {
                return camera;
            }
        }

        return null;
    }

    /// <param name="camera">Null in the UI, where the world is the screen.</param>
    private void Draw(DrawList list, Camera? camera)
    {
        var (transform, additive) = (list.Transform, list.Additive);
        var sprite = Sprite ?? SoftDot;
        // Particle size is a width; the height follows the picture, so a 64 by 32 region gives (1,
        // 0.5).
        var shape = new Vector2(1, sprite.Region.Height / sprite.Region.Width);
        var scale = Math.Abs(Object.WorldScale.X);
        list.Additive = Additive;
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(_particles))
        {
            // Without a trail, particles in flight move along with the object.
            var origin = LeavesTrail ? particle.Birthplace : Object.Position;
            // Offsets and sizes are scaled after projection, which keeps the spray flat to the
            // viewer.
            var zoom = scale * (camera?.ScaleAt(camera.DepthOf(origin)) ?? 1);
            var centre = (camera?.ToScreen(origin) ?? new Vector2(origin.X, origin.Y)) + particle.Offset * zoom;
            var life = particle.Age / particle.Lifetime;
            var size = shape * particle.Size * float.Lerp(1, EndScale, life) * zoom;
            // Rotating before translating turns each particle about its own centre, not the
            // screen's origin.
            list.Transform = Matrix3x2.CreateRotation(particle.Angle) * Matrix3x2.CreateTranslation(centre);
            list.AddSprite(sprite, new Bounds2(-size / 2, size), particle.Color * Color.WithAlpha(Alpha * OpacityAt(life)));
        }

        (list.Transform, list.Additive) = (transform, additive);
    }

    /// <summary>
    /// Fade-in wins where both overlap, and a FadeIn of 0 fails the first test, which avoids
    /// dividing by it. With FadeOut 0.4, life 0.8 gives 0.2 / 0.4 = 0.5.
    /// </summary>
    private float OpacityAt(float life) => life < FadeIn ? life / FadeIn : 1 - life < FadeOut ? (1 - life) / FadeOut : 1;

    private static void PaintDot(SKCanvas canvas)
    {
        const float radius = DotPixels / 2f;
        SKColor[] colors = [SKColors.White, SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)];
        using var shader = SKShader.CreateRadialGradient(new SKPoint(radius, radius), radius, colors, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    }
}
