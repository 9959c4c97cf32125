/*
 * Builds the dig screen's scene tree in code. Layout makes the root, hangs the camera,
 * backgrounds, field, model display and curtain under it, and keeps the references in the game
 * component; Map, Display and Curtain each build one branch, and Picture makes nearly all the
 * sprites. The effects, the pick and the curtain start inactive and the camera disabled, so they
 * take no part until switched on.
 */
namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class ArchaeologyGame
{
    /// <summary>The field's centre, as the middle of a five by five field.</summary>
    private static readonly Vector3 FieldCentre = DigLook.FieldTopLeft + new Vector3(2, -2, 0);

    [Template(Path)]
    private static ArchaeologyGame Layout()
    {
        var root = new SceneObject("ArchaeologyGame");
        var game = root.Add<ArchaeologyGame>();
        game.camera = new SceneObject("Camera", root) { Position = DigLook.CameraPlace }
            .Add(new Camera { Orthographic = true, OrthographicHeight = DigLook.ScreenHeight, Enabled = false });
        game.bgUp = Picture("BgUp", root, DigLook.Background(1), new Vector2(DigLook.ScreenWidth, DigLook.ScreenHeight),
            new Vector3(0, 0, DigLook.BackgroundDepth));
        // At 7.8 high and centred on y -2.5, the ground reaches from -6.4 up to 1.4, while bgUp
        // takes the full screen size.
        game.bgDown = Picture("BgDown", root, DigLook.Ground, new Vector2(DigLook.ScreenWidth, 7.8f),
            new Vector3(0, -2.5f, DigLook.GroundDepth)).Object;
        game.map = Map(root, out game.mapAnim);
        game.modelDisplay = Display(root);
        game.transAnim = Curtain(root);
        return game;
    }

    /// <summary>
    /// The frame, tiles, pieces, pick and touch area all hang under one node, so its Group fades
    /// them together. The clip player on that node leaves through the out parameter because the
    /// game keeps it beside the map.
    /// </summary>
    private static ArchaeologyMap Map(SceneObject root, out ClipPlayer anim)
    {
        var node = new SceneObject("Map", root);
        anim = node.Add(DigClips.Field());
        node.Add<Group>();
        var frame = Picture("Frame", node, DigLook.FieldFrame, new Vector2(5.4f), FieldCentre with { Z = DigLook.FrameDepth });
        var map = node.Add(new ArchaeologyMap
        {
            modelRoot = new SceneObject("ModelRoot", node),
            tileRoot = new SceneObject("TileRoot", node),
            leftUpPointTrans = new SceneObject("LeftUpPoint", node) { LocalPosition = DigLook.FieldTopLeft },
            frame = frame,
        });
        map.tileEffect = Templates.Get(DigClips.DustPath).Instantiate<ParticleEmitter>(node);
        map.tileEffect.Object.SetActive(false);
        var pick = Picture("ShovelAnim", node, DigLook.Pick, new Vector2(1.1f), Vector3.Zero);
        // Moves the pivot off the centre, to 0.33 units (0.3 of 1.1) in from two edges; the pick
        // is placed and turned about that point.
        pick.Pivot = new Vector2(0.3f, 0.3f);
        map.shovelAnim = pick.Object.Add(DigClips.Pick());
        pick.Object.SetActive(false);
        var touch = new SceneObject("TouchArea", node) { LocalPosition = FieldCentre };
        // Reaches 2.8 units from the field's centre against the frame's 2.7, so a tap just over
        // the frame's edge still lands here.
        touch.Add(new BoxCollider { Size = new Vector3(5.6f, 5.6f, 0.2f), CatchesTaps = true });
        touch.Add(new TouchController { map = map });
        return map;
    }

    private static ModelDisplay Display(SceneObject root)
    {
        var node = new SceneObject("ModelDisplay", root) { Position = DigLook.ModelPlace };
        Picture("Plinth", node, DigLook.Sprites + "plinth", new Vector2(3.4f, 3.2f), new Vector3(0, -0.05f, 0.5f));
        var glow = Picture("FullEffect", node, DigLook.Sprites + "glow", new Vector2(3.6f), new Vector3(0, 0, 0.2f));
        glow.Additive = true;
        // This sparkle is a child of the glow and appears and vanishes with it. The second one
        // below hangs on the display itself, so partEffect can show while fullEffect stays hidden.
        Templates.Get(DigClips.SparklePath).Instantiate(glow.Object).LocalScale = new Vector3(1.6f);
        glow.Object.SetActive(false);
        var sparkle = Templates.Get(DigClips.SparklePath).Instantiate(node);
        sparkle.SetActive(false);
        return node.Add(new ModelDisplay
        {
            modelRoot = new SceneObject("ModelRoot", node),
            partEffect = sparkle,
            fullEffect = glow.Object,
        });
    }

    private static ClipPlayer Curtain(SceneObject root)
    {
        var node = new SceneObject("TransAnim", root) { Position = new Vector3(0, 0, DigLook.CurtainDepth) };
        node.Add<Group>();
        node.Add(new WorldSprite
        {
            Sprite = LoadMgr.LoadSprite(DigLook.Ground),
            Size = new Vector2(DigLook.ScreenWidth, DigLook.ScreenHeight),
        });
        Picture("Pick", node, DigLook.Pick, new Vector2(2.4f), new Vector3(0, 0, -0.1f));
        var anim = node.Add(DigClips.Curtain());
        node.SetActive(false);
        return anim;
    }

    /// <summary>
    /// The place is relative to the parent, so a picture moves with its branch. The sprite
    /// component is returned, so that callers can still set its pivot or blending, or reach its
    /// object.
    /// </summary>
    private static WorldSprite Picture(string name, SceneObject parent, string sprite, Vector2 size, Vector3 place) =>
        new SceneObject(name, parent) { LocalPosition = place }
            .Add(new WorldSprite { Sprite = LoadMgr.LoadSprite(sprite), Size = size });
}
