/*
 * Tests how the text of a shape becomes cells, pictures, roles and positions, and how a position
 * leads back to its cell. A header that starts with # describes turned and shifted layers, while
 * one that starts with @ lets tiles carry their own size, place and rotation. ParseShape fills the
 * collections handed to it and returns false for a text it refuses; ParseDescriber returns the
 * object that converts between cells and positions.
 */
using static Orvex.Brindlecrest.GamePlay.GameLevel.LevelCreator;
using static Orvex.Brindlecrest.Tests.Board.Boards;

namespace Orvex.Brindlecrest.Tests.Board;

public sealed class ShapeTests
{
    private const string Turned =
        """#{"Axis":1,"ShapeDescriberItemList":[{"IndexLayer":2,"RotationAngle":90,"Offset":{"x":0.5,"y":7}}]}""";

    [Theory]
    [InlineData("1|2|3", "(1, 2, 3)")]
    [InlineData("1|2", "(-1, -1, -1)")]
    [InlineData("1|2|3|4", "(-1, -1, -1)")]
    [InlineData("a|2|3", "(-1, -1, -1)")]
    public void An_index_is_exactly_three_integers(string text, string index) => Assert.Equal(index, $"{Index.Parse(text)}");

    [Fact]
    public void Cells_carry_fixed_pictures_and_roles_up_to_the_first_empty_line() => Sandbox.Once(_ =>
    {
        var text = $"{Turned}\r\n0,0,0\r\n1,0,0|5\r\n2,0,0|5|2,x,3\r\n3,0,0|a\n4,0,0|0\n5,0,0\n\n9,9,9";
        OrderedDictionary<Index, ShapeTileData> tiles = [];
        OrderedDictionary<int, int> ids = [];
        Dictionary<Index, List<CubeFunctionType>> roles = [];

        Assert.True(ParseShape(1, text, tiles, ids, roles));
        // A cell without a picture gets -1, while the unreadable a and the plain 0 both give 0.
        // The empty line after 5,0,0 ends the list, so 9,9,9 adds no seventh tile.
        Assert.Equal([-1, 5, 5, 0, 0, -1], tiles.Values.Select(tile => tile.Id));
        Assert.Equal(new(5, 2), Assert.Single(ids));
        Assert.Equal([CubeFunctionType.QuestionBlock, CubeFunctionType.TimeBlock], roles[At(2)]);

        Assert.True(ParseShape(1, text, tiles));
        Assert.All(tiles.Values, tile => Assert.Equal(-1, tile.Id));
    });

    [Fact]
    public void A_free_shape_places_its_tiles_itself() => Sandbox.Once(_ =>
    {
        const string text = """
            @{"_globalShapeType":2,"PosToIndexOffset":{"z":4},"CameraDistanceOffset":3}
            3,0,2|1.5|0.5,0,-1
            0,0,0|1|0,0,-2|0,1,0,0
            1,1,1|1|2,2,2
            """;
        OrderedDictionary<Index, ShapeTileData> tiles = [];
        Assert.True(ParseShape(1, text, tiles));
        var first = tiles[At(3, 0, 2)];
        Assert.Equal((1.5f, new Vector3(0.5f, 0, -1), Quaternion.Identity), (first.Size, first.Position, first.Rotation));
        Assert.Equal(new Quaternion(0, 1, 0, 0), tiles[Index.Zero].Rotation);

        var describer = ParseDescriber(text)!;
        // The result fits cells half a unit wide: 1.5 gives 3, 0.5 gives 1, and -0.25 gives -0.5 +
        // 4 = 3.5, which rounds to 4.
        Assert.Equal(At(3, 1, 4), describer.GetCubeIndex(new Vector3(1.5f, 0.5f, -0.25f)));
        Assert.Equal(3, describer.CameraDistanceOffset);
    });

    [Fact]
    public void Every_drawn_shape_reads_back_and_a_free_one_finds_its_tiles_by_their_places() => Sandbox.Once(_ =>
    {
        foreach (var shape in Repository.Shapes)
        {
            var text = shape.ToShapeFile();
            OrderedDictionary<Index, ShapeTileData> tiles = [];
            Assert.True(ParseShape(shape.Number, text, tiles), $"Shape {shape.Number}");

            // A free tile is found again by its position, so that planted and returned cubes land on the right one.
            if (ParseDescriber(text) is { GlobalShapeType: ShapeType.Free } describer)
            {
                Assert.All(tiles, tile => Assert.Equal(tile.Key, describer.GetIndexByPosition(tile.Value.Position)));
            }
        }
    });

    [Fact]
    public void A_damaged_file_is_refused() => Sandbox.Once(game =>
    {
        game.WithData();
        const string twoCells = "\n0,0,0\n1,0,0";
        // With twoCells added, each text has three lines of cells, so its count is not what gets
        // it refused. The start is: a repeated cell, a negative or huge index, a missing number, a
        // broken header, a free tile without a place.
        string[] damaged = ["0,0,0", "-1,0,0", "2,0", "99999,99999,0", "#{\n2,0,0", "@{}\n2,0,0|1"];
        Assert.All(damaged, start => Assert.False(ParseShape(7, start + twoCells, [])));
        // Here the four cells are good and only their number is wrong, as it is not a multiple of
        // three.
        Assert.False(ParseShape(7, "2,0,0\n3,0,0" + twoCells, []));
        Assert.False(ReadShape(-5, []));
        game.ExpectError("Shape ID:7");
        game.ExpectError("Shape ID:-5");
    });

    [Fact]
    public void Turned_layers_lead_from_a_cell_to_its_place_and_back() => Sandbox.Once(_ =>
    {
        // The quarter turn takes (1, 2, 0) to (0, 2, -1), then the offset adds 0.5 to x. Its y of
        // 7 has no effect, as the height stays 2.
        ParseDescriber(Turned)!.GetCubePositionAndRotation(At(1, 2), out var position, out var _);
        AssertNear(new Vector3(0.5f, 2, -1), position);

        foreach (var axis in Enum.GetValues<AxisType>())
        {
            // Steps of 17 degrees and 0.3 put cells off the grid, so the way back must undo both
            // the turn and the shift.
            var layers = Enumerable.Range(0, 8)
                .Select(n => new RegularShapeLayer { IndexLayer = n, RotationAngle = 17 * n, Offset = new Vector3(0.3f * n) });
            var map = new Map { ShapeDescriber = new ShapeDescriber(axis, layers) };
            var cells = Index.Box(Index.Zero, At(7, 7, 7));
            Assert.All(cells, cell => Assert.Equal(cell, map.GetCubeIndex(map.GetCubePosition(cell))));
        }
    });

    [Fact]
    public void A_cube_is_in_sight_when_the_layer_above_it_is_shifted_away() => Sandbox.Once(_ =>
    {
        var map = Block(3, _ => 'A');
        map.ShapeDescriber = new ShapeDescriber(AxisType.Y, null);
        Assert.False(map.Analyser.IsIndexVisible(At(1, 1, 1)));
        // Moved by 2, the top layer covers x from 2 to 4 and leaves the centre cell at x = 1 open.
        map.ShapeDescriber = new ShapeDescriber(AxisType.Y, [new() { IndexLayer = 2, Offset = new Vector3(2, 0, 0) }]);
        Assert.True(map.Analyser.IsIndexVisible(At(1, 1, 1)));
    });
}
