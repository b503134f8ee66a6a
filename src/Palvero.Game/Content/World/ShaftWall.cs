/*
 * Lines the square shaft with drawn and solid stone, in segments 10 m deep. Build makes one
 * material and one mesh and hands LoadWallDynamic a template; each run of it calls Segment, which
 * turns four copies of the +z face about the y axis. The stone pattern is computed: Masonry
 * colours a point from Noise and Hash, whose results depend on their arguments alone.
 */
namespace Palvero.Content;

/// <summary>The masonry that bounds the plot below the lawn.</summary>
internal static class ShaftWall
{
    /// <summary>Half the distance between opposite faces, a little inside the ground's edge so that digs end on stone.</summary>
    public const float HalfWidth = 6.8f;

    private const float SegmentHeight = 10;
    private const float Thickness = 1;

    /// <summary>The top stays under the lawn.</summary>
    private const float Sunk = 0.06f;
    /// <summary>
    /// Keep this even: odd courses are shifted by half a block, so with an odd count two unshifted
    /// courses would meet where the texture repeats.
    /// </summary>
    private const int Courses = 6;
    private const int BlocksPerCourse = 3;
    private const float RepeatMetres = 2.5f;

    private static readonly Color Mortar = Color.Hex(0x4A423C);
    /// <summary>
    /// Mortar and this array must stay above Stone, since static fields are initialised in textual
    /// order and Masonry reads both.
    /// </summary>
    private static readonly Color[] Stones =
    [
        Color.Hex(0xA39A8C),
        Color.Hex(0x8F8A84),
        Color.Hex(0xB0A28A),
        Color.Hex(0x998B7B),
        Color.Hex(0x868C86),
    ];

    /// <summary>Never changed, so every host may share it.</summary>
    internal static readonly Texture Stone = Texture.Generate(384, 384, Masonry);

    public static void Build()
    {
        var material = new Material(Shading.Terrain) { Texture = Stone, Tiling = new Vector2(1 / RepeatMetres) };
        var mesh = Face();
        var wall = new SceneObject("ShaftWall") { Position = Vector3.Down * Sunk };
        wall.Add(
            new LoadWallDynamic
            {
                HeightWall = SegmentHeight,
                WallPrefab = new Template("WallSegment", () => Segment(mesh, material)),
            }
        );
    }

    private static SceneObject Segment(Mesh mesh, Material material)
    {
        var segment = new SceneObject("WallSegment");
        for (var side = 0; side < 4; side++)
        {
            var face = new SceneObject("Face", segment) { LocalEulerAngles = new Vector3(0, 90 * side, 0) };
            face.Add(new MeshRenderer(mesh, material) { CastsShadow = false });
            face.Add(
                new BoxCollider
                {
                    Center = new Vector3(0, -SegmentHeight / 2, HalfWidth + Thickness / 2),
                    Size = new Vector3(2 * (HalfWidth + Thickness), SegmentHeight, Thickness),
                }
            );
        }
        return segment;
    }

    /// <summary>The wall on the +z side, looking in, with the ledge that a dig along the rim lays bare.</summary>
    private static Mesh Face()
    {
        const float Outer = HalfWidth + Thickness;
        // The rim's two corners are listed twice because wall and ledge need different normals.
        Vertex[] corners =
        [
            new(new(-HalfWidth, -SegmentHeight, HalfWidth), -Vector3.UnitZ),
            new(new(-HalfWidth, 0, HalfWidth), -Vector3.UnitZ),
            new(new(HalfWidth, 0, HalfWidth), -Vector3.UnitZ),
            new(new(HalfWidth, -SegmentHeight, HalfWidth), -Vector3.UnitZ),
            new(new(-HalfWidth, 0, HalfWidth), Vector3.Up),
            new(new(-Outer, 0, Outer), Vector3.Up),
            new(new(Outer, 0, Outer), Vector3.Up),
            new(new(HalfWidth, 0, HalfWidth), Vector3.Up),
        ];
        return new Mesh(corners, [0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7]);
    }

    /// <summary>Staggered courses of hewn blocks with rounded, chipped edges that catch light from above.</summary>
    private static Color Masonry(float u, float v)
    {
        var course = (int)(v * Courses);
        var along = u * BlocksPerCourse + (course % 2) * 0.5f + Hash(course, 7) * 0.25f;
        // The wrap gives a block cut by the texture's right edge the same number as its other part
        // on the left: with a shift of 0.5, along is 0.5 at u = 0 and nears 3.5 at u = 1, block 0
        // both times.
        var block = (int)along % BlocksPerCourse;
        var size = new Vector2(RepeatMetres / BlocksPerCourse, RepeatMetres / Courses);
        var fromMiddle = new Vector2(along % 1 - 0.5f, v * Courses % 1 - 0.5f) * size;

        const float Corner = 0.06f;
        var past = Vector2.Abs(fromMiddle) - size / 2 + new Vector2(Corner);
        // Metres in from the rounded outline, negative outside it: at a block's middle, past is
        // about (-0.36, -0.15), giving 0.06 + 0.15 = 0.21, half the block's height.
        var inside = Corner - Vector2.Max(past, Vector2.Zero).Length() - Math.Min(0, Math.Max(past.X, past.Y));
        inside -= 0.008f + 0.018f * Noise(u, v, 24);

        var grain = 0.5f * Noise(u, v, 12) + 0.3f * Noise(u, v, 40) + 0.2f * Noise(u, v, 128);
        var bevel = 1 - Scalar.Clamp01(inside / 0.045f);
        var light = 0.78f + 0.4f * grain + bevel * (0.45f * fromMiddle.Y / size.Y - 0.16f);
        // Hash stays below 1, so the index stays below Stones.Length.
        var stone = Stones[(int)(Hash(block, course) * Stones.Length)];
        var lit = new Color(stone.R * light, stone.G * light, stone.B * light, 1);
        return Color.Lerp(Mortar, lit, Scalar.Clamp01(inside / 0.008f + 0.5f));
    }

    /// <summary>Smooth noise, 0 to 1, that tiles over the unit square.</summary>
    private static float Noise(float u, float v, int cells)
    {
        var (x, y) = ((int)(u * cells), (int)(v * cells));
        var (s, t) = (u * cells - x, v * cells - y);
        // The remainders make the last cell blend back into the first, which lets the texture
        // tile.
        float At(int i, int j) => Hash((x + i) % cells, (y + j) % cells + cells);
        return float.Lerp(float.Lerp(At(0, 0), At(1, 0), s), float.Lerp(At(0, 1), At(1, 1), s), t);
    }

    private static float Hash(int x, int y)
    {
        // Relies on int overflow wrapping: 7 * 668265263 already exceeds int, so a checked context
        // would throw.
        var bits = (uint)(x * 374761393 + y * 668265263);
        bits = (bits ^ (bits >> 13)) * 1274126177;
        return ((bits ^ (bits >> 16)) & 0xFFFF) / 65536f;
    }
}
