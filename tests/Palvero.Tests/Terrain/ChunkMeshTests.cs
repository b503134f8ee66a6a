/*
 * Digs into a TestGround and examines the meshes that come out: whether they are closed, which way
 * they face, which texture weights they carry and which level of detail is shown. Some tests look
 * from outside, casting rays through the colliders, while others read vertices and indices
 * straight from the chunk or the polygonizer. Random inputs use fixed seeds, so a failure can be
 * repeated. TestGround takes a callback that adjusts its parts, and settings such as the chunk
 * size have to be made there.
 */
namespace Palvero.Tests.Terrain;

public class ChunkMeshTests
{
    /// <summary>
    /// The chunk that contains the point (-3.5, -17.5, -3.5), where several tests dig.
    /// </summary>
    private static readonly Int3 DeepChunk = new(0, -3, 0);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_ray_escapes_through_dug_ground_before_or_after_a_restart(bool hillsOffTheGrid)
    {
        using var ground = new TestGround(parts =>
        {
            if (!hillsOffTheGrid)
                return;
            TestGround.Hills(parts);
            // The odd offset keeps the terrain from lining up with whole units, so the seam with
            // the hills is tested at uneven positions.
            parts.Terrain.Owner.Position = new Vector3(-6.9f, -1.3f, -6.87f);
        });
        var random = new Random(5);
        Vector3 Direction() =>
            (new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) - new Vector3(0.5f)).Normalized;
        var hollows = new List<Vector3>();
        for (var dig = 0; dig < 300; dig++)
        {
            // The centres lie within 4 units of one of three points, at heights 0, -4 and -8, so
            // the hollows overlap into one tangle near the surface and below it.
            var point = Direction() * 4 * random.NextSingle() + Vector3.Down * (dig % 3) * 4;
            ground.Apply(ground.Shovel(point, 0.9f + 0.6f * random.NextSingle()) with { Opacity = 9 });
            hollows.Add(point);
        }

        // Through its one-sided faces a ray can only leave the ground's hollows by a crack, or upward into the sky.
        void AssertClosed()
        {
            for (var ray = 0; ray < 20_000; ray++)
            {
                // The rays take the hollows in turn, so each of the 300 is the start of 66 or 67
                // of them.
                var (from, direction) = (hollows[ray % hollows.Count], Direction());
                var isHit = Collisions.Raycast(from, direction, out _, 40, LayerMask.Of(Layers.Terrain));
                Assert.True(
                    isHit || LeavesAboveGround(ground.Terrain, from, direction),
                    $"A ray from {from} along {direction} escaped"
                );
            }
        }

        AssertClosed();
        // The edits must be saved before the restart, since the second round checks the surface
        // rebuilt from what was stored. The random sequence runs on, so that round casts different
        // rays.
        ground.Runtime.PersistAll();
        ground.Restart();
        AssertClosed();
    }

    [Theory]
    [InlineData(33)]
    [InlineData(65)]
    public void Random_voxels_give_a_closed_surface_that_faces_the_air(int chunkSize)
    {
        using var ground = new TestGround(parts => parts.Master.chunkSize = chunkSize);
        var chunk = ground.Tunnelor.GetOrCreateChunk(DeepChunk).voxelChunk;
        var random = new Random(1);
        // The box starts one voxel in and ends short of the far side, so the noise does not touch
        // the border and its surface can close inside the chunk. Each value is between 20 and 40
        // in size with a random sign, so none comes near zero.
        foreach (var at in new GridBox(new Int3(1), new Int3(15, 15, chunkSize - 2)))
            chunk[at] = new Voxel((random.Next(2) * 2 - 1) * (20 + 20 * random.NextSingle()))
            {
                Alteration = Voxel.FarBelowSurface,
            };

        var mesh = ground.Tunnelor.polygonizer.BuildMesh(chunk, 0)!.Mesh;

        var triangles = mesh.Indices.ToArray().Chunk(3).ToArray();
        // Each triangle gives three directed edges, in its winding order.
        var edges = triangles.SelectMany(t => new[] { (t[0], t[1]), (t[1], t[2]), (t[2], t[0]) }).ToArray();
        // On a closed surface with consistent winding, every edge from a to b is matched by one
        // from b to a, so the sorted list equals its own reversal. A hole or a flipped triangle
        // would leave an edge unmatched.
        Assert.Equal(edges.Order(), edges.Select(edge => (edge.Item2, edge.Item1)).Order());
        Vector3 Point(int index) => mesh.Vertices[index].Position;
        // For a closed mesh this sum is six times the signed volume. A tetrahedron with three unit
        // legs at right angles gives 1 or -1 depending on its winding, so the sign tells which
        // side the faces look to.
        var enclosed = triangles.Sum(t => Vector3.Dot(Point(t[0]), Vector3.Cross(Point(t[1]), Point(t[2]))));
        Assert.True(enclosed < 0, "Pockets of air are faced from within");
    }

    [Theory]
    [InlineData(TerrainMaterialType.Standard)]
    [InlineData(TerrainMaterialType.StandardAlt)]
    [InlineData(TerrainMaterialType.Block)]
    [InlineData(TerrainMaterialType.ShiftedSplat)]
    [InlineData(TerrainMaterialType.PackedSplat)]
    public void Texture_weights_go_where_the_material_type_expects_them(TerrainMaterialType type)
    {
        using var ground = new TestGround(parts => parts.System.materialType = type);
        var centre = new Vector3(-3.5f, -17.5f, -3.5f);
        ground.Apply(ground.Shovel(centre) with { TextureIndex = 5 });
        ground.Runtime.Modify(centre, BrushType.Sphere, ActionType.Paint, 31, 1, 3);
        var mesh = ground.Tunnelor.GetChunk(DeepChunk)!.chunkLodGroup.Levels[0].Mesh!;

        var data = mesh.VertexDataAt(0);

        // Position and normal are copied from the mesh, so the comparison is really about the
        // texture coordinates and the weights.
        var expected = new VertexData
        {
            Vertex = data.Vertex,
            Normal = data.Normal,
            UV = new Vector2(data.Vertex.X, data.Vertex.Z) / 14,
        };
        // Fields not set here stay zero, so the equality also proves that no weight went astray.
        // Index 5 with four channels to a control is the second channel of the second control, as
        // the ShiftedSplat case shows.
        expected = type switch
        {
            TerrainMaterialType.ShiftedSplat => expected with { SplatControl2 = Vector4.UnitY },
            TerrainMaterialType.PackedSplat => expected with
            {
                Color = Vector4.UnitY * (255f / 65536),
                SplatControl1 = Vector4.UnitW * (255f / 4294967296),
            },
            _ => expected with { SplatControl1 = Vector4.UnitY },
        };
        Assert.Equal(expected, data);
        Assert.Equal(new LayerBlend(5), mesh.Mesh.Vertices[0].Layers);
        // Vertices are relative to the chunk, whose middle is (3.5, 3.5, 3.5), so the normal must
        // point into the dug hollow.
        Assert.True(Vector3.Dot(data.Normal, new Vector3(3.5f) - data.Vertex) > 0);
    }

    [Fact]
    public void The_rim_wears_the_lawn_and_painted_holes_draw_nothing()
    {
        using var ground = new TestGround();
        ground.Dig(-3.5f, 0, -3.5f);
        var chunk = ground.Tunnelor.GetChunk(new Int3(0, -1, 0))!;
        var layers = chunk
            .chunkLodGroup.Levels[0]
            .Mesh!.Mesh.Vertices.ToArray()
            .Select(vertex => (GroundLayer)vertex.Layers.First);
        Assert.Equal([GroundLayer.Clay, GroundLayer.Grass], layers.Distinct().Order());

        // Painting holes over the dug spot must leave the chunk without a visible mesh; the reset
        // after it must bring the floor back to height 0.
        ground.Runtime.Modify(new Vector3(-3.5f, 0, -3.5f), BrushType.Sphere, ActionType.PaintHoles, 0, 1, 3);
        Assert.False(chunk.hasVisualMesh);

        ground.Runtime.Modify(new Vector3(-3.5f, 0, -3.5f), BrushType.Sphere, ActionType.Reset, 0, 1, 3);
        ground.Step();
        Assert.Equal(0, ground.FloorUnder(-3.5f, 1, -3.5f)!.Value, 0.001f);
    }

    [Fact]
    public void Coarser_levels_are_shown_from_further_away()
    {
        using var ground = new TestGround(parts => parts.Master.createLODs = true);
        ground.Dig(-3.5f, -17.5f, -3.5f, 3);
        var group = ground.Tunnelor.GetChunk(DeepChunk)!.chunkLodGroup;
        var eye = new SceneObject("Eye") { Tag = "MainCamera" }.Add(new Camera());

        var triangles = new List<int>();
        // One scene is viewed from three distances, with a step after each move so that the shown
        // level can change. Single also insists that exactly one renderer is enabled.
        foreach (var distance in (float[])[10, 80, 200])
        {
            eye.Owner.Position = new Vector3(0, -17, distance);
            ground.Step();
            triangles.Add(
                Assert
                    .Single(group.Owner.GetAllInChildren<MeshRenderer>(), renderer => renderer.Enabled)
                    .Mesh!.TriangleCount
            );
        }

        // Each coarser level must have between a sixth and a third of the triangles of the one
        // before: from 1,200, between 200 and 400.
        Assert.InRange(triangles[1], triangles[0] / 6, triangles[0] / 3);
        Assert.InRange(triangles[2], triangles[1] / 6, triangles[1] / 3);
    }

    /// <summary>
    /// Follows the ray in steps of 0.05 until it leaves a box 6.8 units to each side and 20 up and
    /// down, then asks whether it came out above the terrain, with 0.1 of slack. Leaving below that
    /// height means that it slipped through a crack.
    /// </summary>
    private static bool LeavesAboveGround(HeightmapTerrain terrain, Vector3 from, Vector3 direction)
    {
        var point = from;
        while (Math.Max(Math.Abs(point.X), Math.Abs(point.Z)) < 6.8f && Math.Abs(point.Y) < 20)
            point += direction * 0.05f;
        return point.Y > terrain.Owner.Position.Y + terrain.SampleHeight(point) - 0.1f;
    }
}
