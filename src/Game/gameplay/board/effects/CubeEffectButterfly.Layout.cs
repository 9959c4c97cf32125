/*
 * Builds the butterfly as nested objects, so that each motion has a level of its own. The root
 * carries the component and is placed and turned by PlayEffect, the object below it is scaled, the
 * body flies forward and the wings flap.
 */
namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class CubeEffectButterfly
{
    private const float FlapDuration = 0.16f;
    private const float FlyDistance = 2.5f;

    [Template(Folder + "Butterfly")]
    private static SceneObject Layout()
    {
        var body = new SceneObject("Body").With(Wing(side: -1), Wing(side: 1));

        // Reared up, so that the wings show from whichever side it leaves the board.
        body.LocalEulerAngles = new Vector3(-50, 0, 0);
        // Covers (0, 1.5, 2.5) in 3.1 seconds, so the flight lasts until the butterfly has shrunk
        // away.
        body.MoveLocalTo(new Vector3(0, 0.6f, 1) * FlyDistance, StayDuration + VanishDuration);

        var butterfly = new SceneObject("Butterfly").With(body);
        return new SceneObject().With(butterfly).Add(new CubeEffectButterfly { _butterfly = butterfly }).Object;
    }

    /// <summary>One half of the picture, on both faces of a sheet that is hinged along the body.</summary>
    private static SceneObject Wing(int side)
    {
        // The hinge lies at x = 0 and u = 0.5; side -1 puts the tip at u = 0, side 1 at u = 1.
        var tip = side * 0.5f;
        // Each triangle is listed in both windings, so the sheet shows from above and below.
        var sheet = new Mesh(
            positions: [new(0, 0, -0.5f), new(0, 0, 0.5f), new(tip, 0, 0.5f), new(tip, 0, -0.5f)],
            normals: [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            uvs: [new(0.5f, 0), new(0.5f, 1), new(0.5f + tip, 1), new(0.5f + tip, 0)],
            triangles: [0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2]);
        var picture = Resources.Get<Texture>("Sprites/Board/butterfly");
        var wing = new SceneObject("Wing").Add(new MeshRenderer
        {
            Mesh = sheet,
            Material = new Material { Shading = Shading.Unlit, SurfaceColor = Color.Clear, MainTexture = picture },
        }).Object;
        wing.RotateTo(Rotations.Euler(0, 0, side * 60), FlapDuration).WithLoops(yoyo: true);
        return wing;
    }
}
