namespace Palvero.Tools.Play;

/// <summary>A rough patch of ground with triangles the size of the dug terrain's, for physics tests and benches.</summary>
public static class BumpyGround
{
    private const int Cells = 50;
    private const float CellSize = 0.22f;
    private const float BumpHeight = 0.12f;

    /// <summary>5,000 triangles, 11 m across and centred on the origin.</summary>
    public static CollisionMesh Bake(Func<float, float, float>? height = null)
    {
        List<Vector3> points = [];
        List<int> indices = [];
        for (var row = 0; row <= Cells; row++)
        for (var column = 0; column <= Cells; column++)
        {
            var (x, z) = ((column - Cells / 2) * CellSize, (row - Cells / 2) * CellSize);
            var here = points.Count;
            var ahead = here + Cells + 1;
            points.Add(new Vector3(x, (height ?? Bumps)(x, z), z));
            if (row < Cells && column < Cells)
                indices.AddRange([here, ahead, here + 1, here + 1, ahead, ahead + 1]);
        }
        return CollisionMesh.Bake([.. points], indices.ToArray());
    }

    public static MeshCollider Place(Vector3 position, Func<float, float, float>? height = null) =>
        new SceneObject("Ground") { Position = position, Layer = Layers.Terrain }.Add(
            new MeshCollider { Mesh = Bake(height) }
        );

    public static float Bumps(float x, float z) => BumpHeight * MathF.Sin(x * 4.1f) * MathF.Cos(z * 3.3f);

    /// <summary>A mover of the player's build, with its feet at a position.</summary>
    public static CharacterMover Walker(Vector3 feet) =>
        new SceneObject("Walker") { Position = feet, Layer = Layers.Player }.Add(
            new CharacterMover
            {
                Radius = 0.35f,
                Height = 1.6f,
                Center = Vector3.Up * 0.8f,
            }
        );
}
