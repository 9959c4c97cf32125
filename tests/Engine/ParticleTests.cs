/*
 * Checks an emitter's timing, and where its particles are drawn. One test counts live particles as
 * game time passes; the other collects a frame into a DrawList and reads the vertices.
 */
namespace Orvex.Brindlecrest.Tests.Engine;

public class ParticleTests
{
    [Fact]
    public void An_effect_runs_out_and_replays_when_shown_again() => Sandbox.Once(game =>
    {
        var emitter = new SceneObject().Add(
            new ParticleEmitter { Delay = 0.5f, Burst = 5, Rate = 10, Duration = 1, Lifetime = 2 });

        for (var round = 0; round < 2; round++)
        {
            game.Wait(0.4f);
            Assert.Equal(0, emitter.ParticleCount);
            game.Wait(1.6f);
            // At 2.0 s the burst of 5 and one second at rate 10 make 15, and none has reached its
            // two-second life; the last dies by 3.5 s.
            Assert.Equal(15, emitter.ParticleCount);
            game.Wait(1.6f);
            Assert.False(emitter.IsPlaying);
            emitter.Object.SetActive(false);
            emitter.Object.SetActive(true);
        }
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_particle_is_drawn_once_at_its_object(bool inCanvas) => Sandbox.Once(game =>
    {
        var camera = new SceneObject().Add<Camera>();
        var spot = new Vector2(200, 900);
        var effect = new SceneObject("Effect", inCanvas ? new SceneObject().Add<Canvas>() : null);
        effect.Position = inCanvas ? new Vector3(spot, 0) : camera.ToWorld(spot, 10);
        effect.Add(new ParticleEmitter { Burst = 1 });
        var list = new DrawList();

        game.Step();
        GameLoop.Draw(list);

        // One particle is two triangles, six vertices; the first and third are opposite corners,
        // so their midpoint is its centre.
        Assert.Equal(6, list.Vertices.Length);
        Assert.Equal(0, Vector2.Distance(spot, (list.Vertices[0].Position + list.Vertices[2].Position) / 2), 0.01f);
    });
}
