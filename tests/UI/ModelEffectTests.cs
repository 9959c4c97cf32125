/*
 * Checks the outline and particle effects of models: the smoothing of normals as a pure function,
 * the outline's materials on a live object, and the time after which an effect removes itself.
 */
namespace Orvex.Brindlecrest.Tests.UI;

public class ModelEffectTests
{
    [Fact]
    public void Vertices_at_one_position_share_a_normal_unless_they_cancel_out()
    {
        Vector3[] positions = [Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.One, Vector3.UnitX];
        Vector3[] normals = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ, new(0, 2, 0)];
        var diagonal = Vector3.Normalize(new Vector3(1, 1, 0));

        // X and Y average to the diagonal, about (0.71, 0.71, 0). Z and -Z sum to zero and must
        // stay zero, not become NaN. The lone vertex keeps its normal as given, even with length
        // 2.
        Assert.Equal(
            [diagonal, diagonal, Vector3.Zero, Vector3.Zero, normals[4]],
            Outline3D.SmoothNormals(new Mesh(positions, normals, [], [])));
    }

    [Fact]
    public void An_outline_hidden_with_a_change_pending_still_takes_it_when_shown() => Sandbox.Once(game =>
    {
        var model = new SceneObject().Add(new MeshRenderer { Mesh = Mesh.RoundedCube });
        var outline = model.Object.Add<Outline3D>();
        var smoothed = Mesh.RoundedCube.OutlineNormals;
        // A second outline on the same mesh must reuse the normals computed for the first, hence
        // the check for the same instance below.
        new SceneObject().Add(new MeshRenderer { Mesh = Mesh.RoundedCube }).Object.Add<Outline3D>();
        Assert.NotNull(smoothed);
        Assert.Same(smoothed, Mesh.RoundedCube.OutlineNormals);

        // No frame passes between this change and the hiding, so the new width is still pending
        // when the outline's materials are taken off.
        outline.OutlineWidth = 8;
        model.Object.SetActive(false);
        Assert.Single(model.Materials);
        model.Object.SetActive(true);
        game.Step(2);

        Assert.Equal([Shading.Lit, Shading.OutlineMask, Shading.OutlineFill], model.Materials.Select(m => m.Shading));
        Assert.Equal(8, model.Materials[2].OutlineWidth);
    });

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void An_effect_destroys_itself_when_it_has_run_out(bool hasEmitter, float seconds) => Sandbox.Once(game =>
    {
        var effect = new SceneObject().Add(new ParticleSystemControl { bDestroySelf = true }).Object;
        if (hasEmitter)
        {
            new SceneObject("Sparks", effect).Add(new ParticleEmitter { Duration = 1, Rate = 5, Lifetime = 0.5f });
        }

        // The expected second is the emitter's Duration; the particles' Lifetime of 0.5 is not
        // added. Without an emitter the effect must go at once.
        Assert.Equal(seconds, game.WaitUntil(() => effect.IsDestroyed), 0.1f);
    });
}
