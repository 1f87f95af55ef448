/*
 * Builds levels from a small picture library written to a temporary folder, then checks what the
 * generator makes of it. The constructor writes the JSON files, loads them as the reference
 * library and points the generator's options at the same folder, so a picture named in a generated
 * level can be looked up here by name. The tests change those options with `with` expressions,
 * generate, and compare the level's shapes with the drawings in world coordinates, which World
 * computes. One test leaves the generator out and drives the layout rota, LayoutTurns, by hand.
 */
using System.Numerics;
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Studio.Tests.Generator;

/// <summary>Levels built around pictures, from a small library of pictures of these tests' own.</summary>
public sealed class PictureLayoutTests : GeneratorTest
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case writes, reads and deletes a
    /// folder of its own.
    /// </summary>
    private readonly TempFolder outlines = new("cendra-outlines-");

    /// <summary>
    /// Strokes are flat lists of x, y pairs, and repeating the first point closes a stroke. The
    /// parts of one picture must stay clear of each other, because the library refuses parts that
    /// come too close: here the lantern's hood ends at y 0.5 and its body starts at 0.4, a gap of
    /// 0.1 that the flag and the tree keep too.
    /// </summary>
    public PictureLayoutTests()
    {
        // Three things and a plant; all but the cup have inner lines, the cup is the only picture of one part.
        File.WriteAllText(outlines.File("things.json"), """
            {"category": "things", "outlines": [
              {"name": "lantern", "parts": [
                {"name": "hood", "strokes": [[-0.4,0.5, 0.4,0.5, 0,0.9, -0.4,0.5]]},
                {"name": "body", "strokes": [[-0.5,-0.8, 0.5,-0.8, 0.5,0.4, -0.5,0.4, -0.5,-0.8], [0,0.4, 0,-0.8], [-0.5,-0.2, 0.5,-0.2]]}]},
              {"name": "flag", "parts": [
                {"name": "pole", "strokes": [[-0.6,-0.9, -0.6,0.9]]},
                {"name": "cloth", "strokes": [[-0.5,0.85, 0.6,0.85, 0.6,0.15, -0.5,0.15, -0.5,0.85], [-0.5,0.85, 0.6,0.15]]}]},
              {"name": "cup", "parts": [
                {"name": "cup", "strokes": [[-0.4,0.5, 0.4,0.5, 0.3,-0.5, -0.3,-0.5, -0.4,0.5], [0.37,0.2, 0.7,0.2, 0.7,-0.1, 0.34,-0.1]]}]}
            ]}
            """);
        // The second category has one picture, so asking for "plants" can only give the tree, and
        // a fault that lists the categories has two to list.
        File.WriteAllText(outlines.File("plants.json"), """
            {"category": "plants", "outlines": [
              {"name": "tree", "parts": [
                {"name": "crown", "strokes": [[0,0.9, 0.5,0.7, 0.6,0.2, 0.3,-0.1, -0.3,-0.1, -0.6,0.2, -0.5,0.7, 0,0.9], [0,0.9, 0,-0.1]]},
                {"name": "trunk", "strokes": [[-0.12,-0.2, 0.12,-0.2, 0.12,-0.9, -0.12,-0.9, -0.12,-0.2]]}]}
            ]}
            """);
        // Both files must be written before this load. The part counts matter to the tests below:
        // with MinShapes at 2 the one-part cup cannot fill a level alone, while the lantern, flag
        // and tree have two parts each.
        Library = OutlineLibrary.Load(outlines.Path);
        Options = new GeneratorOptions { Fires = 2, MinShapes = 2, MaxShapes = 8, Count = 1, Seed = 5, MaxSeconds = 60, OutlineFolder = outlines.Path };
    }

    /// <summary>
    /// The folder goes last, so it outlasts whatever the base class tears down.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        outlines.Dispose();
    }

    private OutlineLibrary Library { get; }

    private GeneratorOptions Options { get; }

    public static TheoryData<LevelLayouts, int> Layouts => new()
    {
        // One picture fills much of the playfield, and one fire mostly burns it all.
        { LevelLayouts.Picture, 1 },
        { LevelLayouts.PictureShapes, 2 },
        { LevelLayouts.Pair, 2 },
        { LevelLayouts.Row, 2 },
        { LevelLayouts.Scatter, 2 },
    };

    /// <summary>
    /// Checks the level as a whole first, then each picture against its drawing, then what is
    /// particular to the layout. Count is 1 in the shared options, so exactly one level is
    /// expected.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_lays_out_upright_parts_of_its_pictures_large_on_the_playfield_and_apart(LevelLayouts layout, int fires)
    {
        var generated = Assert.Single(LevelGenerator.Generate(Options with { Layouts = layout, Fires = fires }));
        var level = generated.Level;
        var pictures = generated.Pictures;

        Assert.Empty(LevelValidator.Validate(level));
        var inPictures = pictures.SelectMany(picture => picture.ShapeIds).ToList();
        // No shape may belong to two pictures, or be listed twice in one.
        Assert.Equal(inPictures.Count, inPictures.Distinct().Count());
        var others = level.shapes!.Where(shape => !inPictures.Contains(shape.id)).ToList();
        // Loose shapes must appear with PictureShapes and must not appear with the other layouts
        // tested.
        Assert.Equal(layout == LevelLayouts.PictureShapes, others.Count > 0);
        Assert.All(level.shapes!, shape => Assert.All(World(shape), node => Assert.True(Playfield.Holds(node, node), $"{node} is off the playfield")));
        var boxes = new List<(Vector2 Min, Vector2 Max)>();
        foreach (var picture in pictures)
        {
            var outline = Library.Outlines.Single(known => known.Name == picture.Outline.Name);
            // The order of ShapeIds is kept, because shape k is compared with part k of the
            // outline below.
            var shapes = picture.ShapeIds.Select(id => level.shapes!.Single(shape => shape.id == id)).ToList();
            Assert.Equal(outline.Parts.Count, shapes.Count);
            Assert.All(shapes, shape => Assert.Equal(0f, shape.rotation));
            var world = shapes.SelectMany(World).ToList();
            var box = (Min: new Vector2(world.Min(node => node.X), world.Min(node => node.Y)), Max: new Vector2(world.Max(node => node.X), world.Max(node => node.Y)));
            // The picture's size is the distance from the middle of its box to its farthest node.
            // The bounds leave 0.01 on either side of 1 and 2.5 for rounding.
            var radius = world.Max(node => Vector2.Distance(node, (box.Min + box.Max) / 2));
            Assert.InRange(radius, 0.99f, 2.51f);
            // Each shape is its part of the drawing, moved and scaled as the picture's box is (and mirrored left for right).
            var drawn = outline.Parts.SelectMany(part => part.Nodes).ToList();
            // The drawing's middle is the middle of its box, not the origin. The cup's strokes,
            // for example, run from x -0.4 to 0.7, which puts their middle at x 0.15; mirroring or
            // scaling about 0 would shift the expected nodes.
            var drawnCentre = (new Vector2(drawn.Min(node => node.X), drawn.Min(node => node.Y)) + new Vector2(drawn.Max(node => node.X), drawn.Max(node => node.Y))) / 2;
            // Height gives the scale directly because the shapes are upright and mirroring changes
            // only x. A drawing 1.7 high placed 3.4 high has scale 2.
            var scale = (box.Max.Y - box.Min.Y) / (drawn.Max(node => node.Y) - drawn.Min(node => node.Y));
            for (var k = 0; k < shapes.Count; k++)
            {
                var expected = outline.Parts[k].Nodes.Select(node => ((box.Min + box.Max) / 2) + (Flip(node - drawnCentre, picture.Mirrored) * scale));
                Assert.All(expected.Zip(World(shapes[k])), pair => Assert.True(Vector2.Distance(pair.First, pair.Second) < 0.02f, $"{picture.Outline.Name} part {k}: {pair.Second} is not at {pair.First}"));
                // Edges are compared in order and by node number, so the level's shape must keep
                // the outline's numbering as well as its positions.
                Assert.Equal(outline.Parts[k].Edges.Select(edge => (edge.From, edge.To)), shapes[k].edgesNode1.Zip(shapes[k].edgesNode2));
            }
            // Two boxes are apart when there is a gap between them along x or along y; touching
            // counts as overlapping. The box joins the list only afterwards, so a picture is never
            // compared with itself.
            Assert.All(boxes, other => Assert.True(box.Min.X > other.Max.X || other.Min.X > box.Max.X || box.Min.Y > other.Max.Y || other.Min.Y > box.Max.Y, $"{picture.Outline.Name} overlaps another picture"));
            boxes.Add(box);
        }
        Assert.Equal(layout is LevelLayouts.Pair or LevelLayouts.Row or LevelLayouts.Scatter, pictures.Count > 1);
        if (layout == LevelLayouts.Pair)
        {
            Assert.Equal(2, pictures.Count);
            Assert.Equal(pictures[0].Outline.Name, pictures[1].Outline.Name);
            Assert.NotEqual(pictures[0].Mirrored, pictures[1].Mirrored);
        }
        if (layout == LevelLayouts.Row)
        {
            Assert.Single(pictures.Select(picture => picture.Outline.Category).Distinct());
            // The pictures of a row share one x or one y, within 0.02 of the first picture's
            // centre.
            Assert.True(pictures.All(picture => Math.Abs(picture.Centre.X - pictures[0].Centre.X) < 0.02f) || pictures.All(picture => Math.Abs(picture.Centre.Y - pictures[0].Centre.Y) < 0.02f));
        }
    }

    [Fact]
    public void A_run_confined_to_pictures_uses_only_them_splits_fire_at_their_inner_lines_and_repeats_for_its_seed()
    {
        // The filter takes a picture's name and a category's name side by side. Clearing the
        // Shapes flag leaves only layouts that use pictures.
        var options = Options with { Pictures = ["lantern", "plants"], Layouts = LevelLayouts.All & ~LevelLayouts.Shapes, Count = 2 };

        var levels = LevelGenerator.Generate(options);
        var again = LevelGenerator.Generate(options);

        Assert.Equal(2, levels.Count);
        // Comparing the JSON text compares the levels' whole serialised content, not object
        // references.
        Assert.Equal(levels.Select(level => JsonRecords.ToJson(level.Level)), again.Select(level => JsonRecords.ToJson(level.Level)));
        Assert.All(levels, level => Assert.All(level.Pictures, picture => Assert.Contains(picture.Outline.Name, new[] { "lantern", "tree" })));
        // Both pictures have a node where three lines meet; the parts keep it, so a fire there splits.
        Assert.All(levels, level => Assert.Contains(level.Level.shapes!, shape => shape.edgesNode1.Concat(shape.edgesNode2).GroupBy(node => node).Any(node => node.Count() >= 3)));
    }

    public static TheoryData<GeneratorFeatures> Features => new()
    {
        GeneratorFeatures.NonFlammable, GeneratorFeatures.GeneratorFlame, GeneratorFeatures.SecondaryLine,
        GeneratorFeatures.PingPong, GeneratorFeatures.Scale, GeneratorFeatures.Handles,
    };

    [Theory]
    [MemberData(nameof(Features))]
    public void Features_go_on_picture_parts_and_the_level_is_still_won_by_its_hints(GeneratorFeatures feature)
    {
        // Layouts that add loose shapes are left out, so the feature has to land on a part of a
        // picture.
        var options = Options with { Features = feature, Layouts = LevelLayouts.Picture | LevelLayouts.Pair | LevelLayouts.Row | LevelLayouts.Scatter };

        var generated = Assert.Single(LevelGenerator.Generate(options));
        var level = generated.Level;

        Assert.Empty(LevelValidator.Validate(level));
        Assert.True(LevelGenerator.IsWonByHints(level));
        // The first five features show on the shape itself. Handles are kept in a list of the
        // level's own and point to their shape by id, so the last arm looks there.
        var featured = level.shapes!.Where(shape => feature switch
        {
            GeneratorFeatures.NonFlammable => shape.nonFlammable,
            GeneratorFeatures.GeneratorFlame => shape.generatorFlame,
            GeneratorFeatures.SecondaryLine => shape.secondaryLine,
            GeneratorFeatures.PingPong => shape.movementData.movementType == MovementData.MovementType.PingPong,
            GeneratorFeatures.Scale => shape.movementData.movementType == MovementData.MovementType.Scale,
            _ => level.shapeTransformControllers!.Any(handle => handle.shapeId == shape.id),
        }).ToList();
        Assert.NotEmpty(featured);
        Assert.All(featured, shape => Assert.Contains(generated.Pictures, picture => picture.ShapeIds.Contains(shape.id)));
        if (feature == GeneratorFeatures.Handles)
        {
            // The handle asks for the part's place in its picture, upright, somewhere the handle can take it.
            var handle = Assert.Single(level.shapeTransformControllers!);
            Assert.Equal(0f, handle.requiredRotation);
            Assert.True(Level.LevelBoundRect.Contains(handle.requiredPos.Vec2) && Level.LevelBoundRect.Contains(handle.position.Vec2));
        }
    }

    /// <summary>
    /// Each fault is matched by its beginning only, so the message may go on after it. The cup case
    /// allows two layouts but expects the fault to name just picture, which needs two shapes from a
    /// one-part drawing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "lantern", "zebra" }, LevelLayouts.All, "--pictures: 'zebra' is neither a picture nor a category of the outline library; its categories are plants, things")]
    [InlineData(new[] { "tree" }, LevelLayouts.Row, "--layouts row: none of the pictures makes it with 2 to 8 shapes")]
    [InlineData(new[] { "cup" }, LevelLayouts.Picture | LevelLayouts.Pair, "--layouts picture: none of the pictures makes it")]
    public void Pictures_and_layouts_that_cannot_be_had_are_named(string[] pictures, LevelLayouts layouts, string fault)
    {
        // The unchanged options have no faults, so the one found next comes from the pictures and
        // layouts put in.
        Assert.Empty(Options.Faults());
        Assert.Contains((Options with { Pictures = pictures, Layouts = layouts }).Faults(), message => message.StartsWith(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void Layouts_take_turns_by_kept_level_a_failing_one_gets_shorter_turns_and_a_kept_set_of_pictures_is_not_made_again()
    {
        var turns = new LayoutTurns([LevelLayouts.Picture, LevelLayouts.Pair]);
        var lantern = Library.Outlines.Single(outline => outline.Name == "lantern");
        var placed = new PlacedPicture(lantern, false, Vector2.Zero, 1, [0, 1]);
        var level = new GeneratedLevel(new LevelData(), "fire_1", 0) { Pictures = [placed] };
        var candidate = new Candidate(level.Level, Candidate.NoHandle, 0, Vector2.Zero);

        Assert.True(turns.IsNew(candidate with { Pictures = [placed] }));
        // Keeping a level does two things: it ends the current layout's turn and remembers the
        // level's set of pictures.
        turns.Kept(level);
        Assert.Equal(LevelLayouts.Pair, turns.Current);
        Assert.False(turns.IsNew(candidate with { Pictures = [placed] }));
        // The same lantern with a mirrored one beside it is a different set, and a candidate
        // without pictures is not held back by a kept picture level.
        Assert.True(turns.IsNew(candidate with { Pictures = [placed, placed with { Mirrored = true }] }));
        Assert.True(turns.IsNew(candidate));

        // Pair's turn is current here. Each round misses until the turn passes to Picture,
        // counting the miss that ends it, then keeps a level so that Pair comes round again. A
        // level kept in Picture's turn must not restore Pair's length, which halves each time:
        // full, 1/2, 1/4, 1/8.
        var turnLengths = new List<int>();
        for (var turn = 0; turn < 4; turn++)
        {
            var misses = 0;
            do
            {
                misses++;
                turns.Missed();
            }
            while (turns.Current == LevelLayouts.Pair);
            turnLengths.Add(misses);
            turns.Kept(level);
        }
        Assert.Equal([LayoutTurns.CandidatesPerTurn, LayoutTurns.CandidatesPerTurn / 2, LayoutTurns.CandidatesPerTurn / 4, LayoutTurns.CandidatesPerTurn / 8], turnLengths);
    }

    /// <summary>
    /// Mirrors about x = 0, so the caller must first subtract the drawing's centre.
    /// </summary>
    private static Vector2 Flip(Vector2 v, bool mirrored) => mirrored ? new Vector2(-v.X, v.Y) : v;

    /// <summary>
    /// Gives a shape's nodes in world coordinates, in node order, by scaling, then rotating, then
    /// moving them. Moving first would swing the shape around the world's origin.
    /// </summary>
    private static IEnumerable<Vector2> World(ShapeData shape)
    {
        // Rotation is stored in degrees. At 90 the sine is 1 and the cosine about 0, so a local
        // point (1, 0) turns to (0, 1).
        var (sin, cos) = MathF.SinCos(shape.rotation * MathF.PI / 180f);
        return Enumerable.Range(0, shape.nodesId.Count).Select(i =>
        {
            var local = new Vector2(shape.nodesPosX[i], shape.nodesPosY[i]) * shape.scale;
            return shape.localPos.Vec2 + new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
        });
    }
}
