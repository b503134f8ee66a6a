/*
 * Cuts the grid of cells into tiles, each a child object with its own mesh and collider. Changes
 * to size, resolution, heights or material go through RenewTiles, which replaces every tile, while
 * SetHoles rebuilds just the tiles that Differs picks out. Both end in RebuildTiles, which gives
 * the drawn mesh and the collider the same vertices and triangles.
 */
namespace Palvero.Platform.Terrains;

// The terrain is drawn and collided in square tiles, so that a new hole rebuilds only the ground around it.
public sealed partial class HeightmapTerrain
{
    private const int TileCells = 16;

    private readonly List<Tile> tiles = [];
    /// <summary>
    /// Property setters can run before OnCreate, so until then RenewTiles does nothing and the
    /// first build reads the final values.
    /// </summary>
    private bool isBuilt;

    protected override void OnCreate()
    {
        isBuilt = true;
        RenewTiles();
    }

    private void RenewTiles()
    {
        if (!isBuilt)
            return;

        foreach (var tile in tiles)
            tile.Renderer.Owner.DestroyNow();
        tiles.Clear();
        for (int x = 0; x < HolesResolution; x += TileCells)
        for (int z = 0; z < HolesResolution; z += TileCells)
        {
            var part = new SceneObject("Tile", Owner) { Layer = Owner.Layer };
            // The last tile in a row takes what is left: 20 cells give tiles of 16 and 4.
            int width = Math.Min(TileCells, HolesResolution - x),
                length = Math.Min(TileCells, HolesResolution - z);
            tiles.Add(
                new Tile(
                    x,
                    z,
                    width,
                    length,
                    part.Add(new MeshRenderer(new Mesh(), Material)),
                    part.Add(new MeshCollider())
                )
            );
        }
        RebuildTiles(tiles);
    }

    /// <summary>
    /// Compares cells by their place in the whole terrain. SetHoles has already replaced the field,
    /// so the argument holds the old state.
    /// </summary>
    private bool Differs(Tile tile, bool[,] otherHoles)
    {
        for (int x = tile.X; x < tile.X + tile.Width; x++)
        for (int z = tile.Z; z < tile.Z + tile.Length; z++)
        {
            if (holes[x, z] != otherHoles[x, z])
                return true;
        }
        return false;
    }

    private void RebuildTiles(List<Tile> changed)
    {
        foreach (var tile in changed)
        {
            var vertices = VerticesOf(tile);
            var indices = TrianglesOf(tile);
            tile.Renderer.Mesh!.Set(vertices, indices);
            tile.Collider.Mesh = CollisionMesh.Bake(Array.ConvertAll(vertices, vertex => vertex.Position), indices);
        }
    }

    private Vertex[] VerticesOf(Tile tile)
    {
        // Corners outnumber cells by one each way. Neighbouring tiles both compute their shared
        // edge from the same samples, so heights and normals match across the seam.
        var vertices = new Vertex[(tile.Width + 1) * (tile.Length + 1)];
        var cell = HeightmapScale;
        int index = 0;
        for (int x = tile.X; x <= tile.X + tile.Width; x++)
        for (int z = tile.Z; z <= tile.Z + tile.Length; z++)
        {
            var position = new Vector3(x * cell.X, HeightAt(x, z), z * cell.Z);
            var uv = new Vector2(x, z) / HolesResolution;
            vertices[index++] = new Vertex(position, BlendNormal(x, z))
            {
                Uv = uv,
                Layers = LayerWeights.Strongest(uv),
            };
        }
        return vertices;
    }

    private int[] TrianglesOf(Tile tile)
    {
        var indices = new List<int>(tile.Width * tile.Length * 6);
        int stride = tile.Length + 1;
        for (int x = 0; x < tile.Width; x++)
        for (int z = 0; z < tile.Length; z++)
        {
            // Follows the order in which VerticesOf fills its array, z fastest. With a length of
            // 16 the stride is 17, so cell (1, 2) has corner 19 and triangles 19, 20, 37 and 19,
            // 37, 36. A hole adds no triangles, but its vertices stay.
            int corner = x * stride + z;
            if (!holes[tile.X + x, tile.Z + z])
                indices.AddRange(corner, corner + 1, corner + stride + 1, corner, corner + stride + 1, corner + stride);
        }
        return [.. indices];
    }

    private sealed record Tile(int X, int Z, int Width, int Length, MeshRenderer Renderer, MeshCollider Collider);
}
