/*
 * Drives a simulated player against furniture, door posts and ceiling parts, and checks how near
 * the eye comes to the drawn triangles. Each test finds an object by name, collects the triangles
 * that lie within a box given in that object's space, then places the player, holds a key and
 * measures the distance from inside the hold condition. The smallest distance seen is compared
 * with a limit at the end. Triangles are gathered once, in world space, before the player moves,
 * so they stand for scenery that keeps still during the walk or jump.
 */
namespace Palvero.Tests.Player;

public sealed class EyeClearanceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each row of a theory, so each row starts with
    /// its own game. Headings and pitches looped over inside one row share that game, which is why
    /// each pass puts the player back first.
    /// </summary>
    private readonly TestGame _game = TestGame.AfterTutorial();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Half a metre, less a little that the body may sink into what it presses against: from there a shelf, a screen
    /// or a leaf still shows as a thing, and nothing reaches the near edge of the view.
    /// </summary>
    private const float Clearance = 0.48f;

    /// <summary>Things to walk into: the object whose space they are given in, and the box round what is drawn there.</summary>
    public static TheoryData<string, string, float, float, float, float, float, float> Props =>
        new()
        {
            { "bookcase", "House", 1.85f, 0, -5.19f, 3.55f, 2.6f, -4.76f },
            { "bed", "House", -3.69f, 0, -5.19f, -2.31f, 1.4f, -2.96f },
            { "armchair", "House", 2.35f, 0, -2.45f, 3.53f, 1.25f, -1.15f },
            { "side table", "House", 2.9f, 0, -1.15f, 3.5f, 1.2f, -0.55f },
            { "pot plant", "House", -3.69f, 0, -1.4f, -2.7f, 1.1f, -0.4f },
            { "side window", "House", -3.755f, 1.03f, -3.75f, -3.45f, 2.6f, -1.75f },
            { "computer", "ComputerController", -1, 0, -0.39f, 1, 2, 0.5f },
            { "charger", "ChargingStationController", -0.7f, 0, -0.55f, 0.7f, 2.3f, 0.55f },
            { "workbench", "WorkbenchController", -1.35f, 0, -0.5f, 1.35f, 2.3f, 0.5f },
            { "bush", "BorderFront", -8.9f, 0.5f, -0.9f, -6.3f, 1.3f, 0.9f },
            { "tree", "YardTree2", -0.6f, -0.5f, -0.6f, 0.6f, 3.3f, 0.6f },
            { "bench", "GardenBench", -1, 0, -0.45f, 1, 1.1f, 0.3f },
            { "gift", "GiftStand", -0.55f, 0, -0.45f, 0.55f, 1.6f, 0.45f },
            { "ad board", "PosterBoard", -1.56f, 0, -0.26f, 1.56f, 3.1f, 0.26f },
        };

    [Theory]
    [MemberData(nameof(Props))]
    public void Walking_at_a_prop_from_any_side_keeps_the_eye_clear_of_it(
        string prop,
        string space,
        float minX,
        float minY,
        float minZ,
        float maxX,
        float maxY,
        float maxZ
    )
    {
        var owner = Named(space);
        var local = new Bounds(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));
        // The box is in the owner's space but the faces come back in world space, the same space
        // as the eye position.
        var faces = FacesWithin(owner, local);
        Assert.NotEmpty(faces);
        // Height is dropped to zero so that the walk starts at ground level and not halfway up the
        // prop.
        var middle = owner.TransformPoint(local.Center) with { Y = 0 };
        var closest = float.MaxValue;
        var worst = "";
        // From every side that lies in the yard, looking up, level and down by turns.
        for (var heading = 0; heading < 360; heading += 30)
        {
            var way = Quaternion.Euler(0, heading, 0) * Vector3.Forward;
            var start = middle - way * 2.4f;
            // Skips a heading whose start would lie beyond, or within 0.8 of, the side fences or
            // the front one.
            if (Math.Abs(start.X) > YardPlan.FenceHalfWidth - 0.8f || start.Z > YardPlan.FenceFront - 0.8f)
                continue;
            _game.PutPlayerAt(start);
            // Headings go up in steps of 30, so the remainder runs 0, 30, 60 and the pitch runs
            // -40, -10, 20, then repeats.
            _game.Look(heading, heading % 90 - 40);
            _game.HoldUntil(
                Key.W,
                () =>
                {
                    var near = Nearest(faces, _game.EyePosition);
                    if (near < closest)
                        (closest, worst) = (near, $"{heading} {_game.EyePosition}");
                    // The condition serves only as a probe: false keeps the key held for the full
                    // 2.5, so sliding along the prop after first contact is measured too.
                    return false;
                },
                2.5f
            );
        }
        Assert.True(closest >= Clearance, $"{prop}: {closest:0.000} m, heading and eye {worst}");
    }

    /// <summary>Walks through the doorway, in and out, straight and at a slant, in the house's space.</summary>
    [Theory]
    [InlineData("in, straight at the left post", -0.96f, 2.4f, -0.96f, -1)]
    [InlineData("in, straight at the right post", 0.96f, 2.4f, 0.96f, -1)]
    [InlineData("in, from the left at a slant", -2.6f, 2.2f, 0.6f, -2)]
    [InlineData("in, from the right at a slant", 2.6f, 2.2f, -0.6f, -2)]
    [InlineData("in, along the wall from the left", -2.4f, 0.6f, 0.2f, -0.8f)]
    [InlineData("out, from the left at a slant", -2.2f, -2.2f, 0.6f, 2)]
    [InlineData("out, from the right at a slant", 2.2f, -2.2f, -0.6f, 2)]
    [InlineData("out, straight at the right post", 0.96f, -2.2f, 0.96f, 1)]
    public void Walking_through_the_doorway_keeps_the_eye_clear_of_its_posts(
        string how,
        float fromX,
        float fromZ,
        float towardX,
        float towardZ
    )
    {
        var house = Named("House");
        var faces = FacesWithin(house, new Bounds(new Vector3(-1.1f, 0, -0.36f), new Vector3(1.1f, 2.51f, 0.11f)));
        Assert.NotEmpty(faces);
        var closest = float.MaxValue;
        foreach (var pitch in (float[])[-30, 0, 40])
        {
            _game.PutPlayerAt(house.TransformPoint(new Vector3(fromX, 0, fromZ)));
            // Atan2 takes X before Z because heading is counted from the Z axis: from (-2.6, 2.2)
            // toward (0.6, -2) the differences are 3.2 and -4.2, about 143 degrees. The angle is
            // worked out in house space and passed on unturned, unlike the start point, so it
            // relies on the house having no turn of its own.
            _game.Look(float.RadiansToDegrees(MathF.Atan2(towardX - fromX, towardZ - fromZ)), pitch);
            // A distance can't be below zero, so the comparison never ends the walk early; it lets
            // one expression both record the minimum and answer false.
            _game.HoldUntil(Key.W, () => (closest = MathF.Min(closest, Nearest(faces, _game.EyePosition))) < 0, 2.5f);
        }
        Assert.True(closest >= Clearance, $"{how}: {closest:0.000} m");
    }

    [Theory]
    [InlineData("off the bed, under a beam", -3, 0.66f, -16.8f)]
    [InlineData("off the floor, under the lamp", 0, 0, -15.75f)]
    [InlineData("off the armchair", 3, 0.91f, -14.8f)]
    public void Jumping_in_the_room_keeps_the_eye_clear_of_the_beams_and_the_lamp(string how, float x, float y, float z)
    {
        var house = Named("House");
        // Only faces from 2.5 up to 3.11 in house space count, so the furniture jumped from is
        // left out.
        var faces = FacesWithin(house, new Bounds(new Vector3(-3.7f, 2.5f, -5.27f), new Vector3(3.7f, 3.11f, -0.23f)));
        _game.PutPlayerAt(new Vector3(x, y, z));
        // The player must be standing before the key goes down, so that the jump starts from the
        // bed, floor or chair.
        _game.WaitForLanding();
        var closest = float.MaxValue;

        _game.HoldUntil(Key.Space, () => (closest = MathF.Min(closest, Nearest(faces, _game.EyePosition))) < 0, 1.5f);

        // The limit here is 0.1 lower than the one for walking.
        Assert.True(closest >= 0.38f, $"{how}: {closest:0.000} m");
    }

    private static List<(Vector3 A, Vector3 B, Vector3 C)> FacesWithin(SceneObject owner, Bounds local)
    {
        var player = GameManager.Instance!.PlayerTunnelorController.Owner;
        var faces = new List<(Vector3, Vector3, Vector3)>();
        foreach (var model in Scene.FindAll<MeshRenderer>())
        {
            // The player's own meshes move with the eye and would spoil the distances, so they are
            // left out along with inactive objects.
            if (model.Mesh is not { } mesh || !model.Owner.IsActive || IsUnder(model.Owner, player))
                continue;
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            for (var i = 0; i + 2 < indices.Length; i += 3)
            {
                var (a, b, c) = (
                    model.Owner.TransformPoint(vertices[indices[i]].Position),
                    model.Owner.TransformPoint(vertices[indices[i + 1]].Position),
                    model.Owner.TransformPoint(vertices[indices[i + 2]].Position)
                );
                var (la, lb, lc) = (
                    owner.InverseTransformPoint(a),
                    owner.InverseTransformPoint(b),
                    owner.InverseTransformPoint(c)
                );
                // All three corners must be inside; a triangle that only reaches into the box is
                // dropped, so a box has to enclose whole faces.
                if (local.Contains(la) && local.Contains(lb) && local.Contains(lc))
                    faces.Add((a, b, c));
            }
        }
        return faces;
    }

    /// <summary>
    /// Searches upward from each renderer, so a parent without a mesh is found through its
    /// children. The first match wins, and a missing name throws.
    /// </summary>
    private static SceneObject Named(string name)
    {
        foreach (var model in Scene.FindAll<MeshRenderer>())
            for (var at = model.Owner; at is not null; at = at.Parent)
                if (at.Name == name)
                    return at;
        throw new InvalidOperationException(name);
    }

    /// <summary>
    /// The root counts as being under itself.
    /// </summary>
    private static bool IsUnder(SceneObject thing, SceneObject root)
    {
        for (var at = thing; at is not null; at = at.Parent)
            if (at == root)
                return true;
        return false;
    }

    /// <summary>
    /// An empty list gives float.MaxValue.
    /// </summary>
    private static float Nearest(List<(Vector3 A, Vector3 B, Vector3 C)> faces, Vector3 point)
    {
        var best = float.MaxValue;
        foreach (var (a, b, c) in faces)
            best = MathF.Min(best, Vector3.Distance(point, ClosestOnTriangle(point, a, b, c)));
        return best;
    }

    /// <summary>
    /// Tests corners and edges first, and the inside last. With a = (0,0,0), b = (4,0,0), c =
    /// (0,4,0) and p = (1,1,2), va, vb and vc are 128, 64 and 64, which gives (1,1,0).
    /// </summary>
    private static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var (ab, ac, ap) = (b - a, c - a, p - a);
        float d1 = Vector3.Dot(ab, ap),
            d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0 && d2 <= 0)
            return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp),
            d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0 && d4 <= d3)
            return b;
        var vc = d1 * d4 - d3 * d2;
        // For the same triangle and p = (1,-1,0), d1 is 4, d3 is -12 and vc is -64, so the point
        // lies 4/16 along ab, at (1,0,0).
        if (vc <= 0 && d1 >= 0 && d3 <= 0)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp),
            d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0 && d5 <= d6)
            return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0 && d2 >= 0 && d6 <= 0)
            return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        // The two differences are p's projections on bc measured from b and from c, and their sum
        // is the squared length of bc. For p = (4,4,0) both are 16, giving the midpoint (2,2,0).
        if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        var denominator = 1 / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
