/*
 * Builds small scenes before a single eye, draws them and judges the pixels, mostly by comparing
 * two pictures or two places in one. xUnit makes a new instance for each test, so the host, the
 * display size and the eye are set up afresh and the host is disposed afterwards. Take draws the
 * scene as it stands at the call, so a test changes the scene between calls. World points are
 * turned into pixels through the main camera's present pose, so a picture must be read before the
 * eye moves on.
 */
using Palvero.Desktop;

namespace Palvero.Tests.Desktop;

public sealed class RendererTests : IDisposable
{
    /// <summary>
    /// Initialisers run in textual order, so the host exists before the eye, the first scene
    /// object, is made.
    /// </summary>
    private readonly TestHost _host = new();
    private readonly SceneObject _eye = new("Eye");

    public RendererTests()
    {
        Display.Resize(320, 180);
        _eye.Add<Camera>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Shadows_follow_what_is_added_reshaped_and_removed()
    {
        _eye.SetPose(new Vector3(0, 14, 0), Quaternion.Euler(90, 0, 0));
        Pictures.Block(Vector3.Down, new Vector3(40, 2, 40), Color.Grey);
        Pictures.Block(new Vector3(0.8f, 3, 0.8f), Vector3.One, Color.Red);
        var bare = Take();
        var toSun = Atmosphere.Current.ToSun;
        // Follows the sun's ray from a point under the roof's corner, 3 up, down to the ground at
        // 0. Scaling toSun to a height of 3 gives the sideways shift: a direction of (0.6, 0.8, 0)
        // becomes (2.25, 3, 0), so the shadow falls at (-2.75, 0, -0.5). This needs a sun above
        // the horizon.
        var shade = new Vector3(-0.5f, 0, -0.5f) - (toSun * (3 / toSun.Y)) with { Y = 0 };

        var roof = Pictures.Block(Vector3.Up * 3, new Vector3(2, 0.1f, 2), Color.Blue).Get<MeshRenderer>()!;
        Assert.True(Take().At(shade).G < bare.At(shade).G - 20);

        // Rewrites the same mesh in place, so the shadow must follow its contents and not just the
        // object. The box now reaches only 0.125 from its centre and no longer covers the point at
        // -0.5; the indices still fit, as both shapes are boxes.
        roof.Mesh!.Set(Mesh.Box(Vector3.One / 4).Vertices, roof.Mesh.Indices);
        Assert.Equal(bare.At(shade), Take().At(shade));

        roof.Owner.SetActive(false);
        Assert.Equal(0, Pictures.Difference(bare, Take()));
    }

    [Fact]
    public void The_deep_is_dim_until_a_lamp_lights_it()
    {
        var wall = Pictures.Block(Vector3.Forward * 3, new Vector3(20, 20, 1), Color.Grey);
        var byDay = Take().At(0.5f, 0.5f).G;

        (wall.Position, _eye.Position) = (new Vector3(0, -100, 3), Vector3.Down * 100);
        // Wall and eye went down together, so the view is the same as by day and only the depth
        // can change the brightness. The lower bound of 15 below keeps the deep from turning fully
        // black.
        var inTheDeep = Take().At(0.5f, 0.5f).G;
        new SceneObject("Lamp") { Position = new Vector3(1, -100, 1) }.Add<Light>();

        Assert.InRange(inTheDeep, 15, byDay / 2);
        Assert.InRange(Take().At(0.5f, 0.5f).G, inTheDeep * 2, 255);
    }

    [Fact]
    public void A_held_tool_shows_before_a_wall_that_it_reaches_into()
    {
        // The wall's near face is at 0.3 and the tool spans 0.6 to 0.8, wholly inside the wall.
        // Plain depth testing would hide it, so red in the middle shows that its layer is drawn in
        // front.
        Pictures.Block(Vector3.Forward * 0.8f, new Vector3(9, 9, 1), Color.Blue);
        Pictures.Block(Vector3.Forward * 0.7f, Vector3.One / 5, Color.Red, Layers.HeldTool);

        Assert.True(Take().At(0.5f, 0.5f) is { R: > 100, B: < 30 });
    }

    [Fact]
    public void A_find_against_the_eye_thins_out_and_one_a_step_away_is_whole()
    {
        Pictures.Block(Vector3.Forward * 3, new Vector3(20, 20, 1), Color.Blue);
        var block = Pictures.Block(Vector3.Forward * 0.5f, new Vector3(0.4f), Color.Red);
        var look = block.Get<MeshRenderer>()!;
        // Divides the red area with fading by the area without it at the same distance, so the
        // block's size on screen cancels out and 1 means whole. At 0.5 the near face is 0.3 from
        // the eye and at most half the pixels may stay; at 1.2 it is 1 away and none may go.
        float RedAsFindAndAsBlock(float ahead)
        {
            block.Position = Vector3.Forward * ahead;
            look.FadesNearEye = true;
            var asFind = Take().Share(pixel => pixel is { R: > 100, B: < 60 });
            look.FadesNearEye = false;
            return asFind / Take().Share(pixel => pixel is { R: > 100, B: < 60 });
        }

        Assert.InRange(RedAsFindAndAsBlock(0.5f), 0.05f, 0.5f);
        Assert.InRange(RedAsFindAndAsBlock(1.2f), 0.99f, 1.01f);
    }

    [Fact]
    public void An_outline_runs_around_its_object_and_not_over_it()
    {
        var block = Pictures.Block(Vector3.Forward * 3.5f, Vector3.One, Color.Blue);
        var outline = block.Add(new Outline { Color = Color.Red, Width = 30 });
        // The front face lies at z = 3 and ends at x = 0.5, so this point is 0.05 outside the
        // edge, where only the outline can be red.
        var beside = new Vector3(0.55f, 0, 3);

        // The exact match also demands that the outline is neither lit nor blended with what lies
        // behind it.
        Assert.Equal(new PackedColor(255, 0, 0, 255), Take().At(beside));
        Assert.InRange(Take().At(0.5f, 0.5f).R, 0, 30);
        outline.Enabled = false;
        Assert.InRange(Take().At(beside).G, 100, 255);
    }

    [Fact]
    public void Terrain_shows_the_layer_that_each_vertex_names()
    {
        Color[] layers = [Color.Red, Color.Green, Color.Blue];
        var material = new Material(Shading.Terrain)
        {
            Texture = Texture.Generate(4, 4, 3, (layer, _, _) => layers[layer]),
        };
        var quad = Mesh.Quad(4, 2);
        var vertices = quad.Vertices.ToArray();
        // The left corners name layer 2, blue, and the right ones layer 1 with a full share of
        // layer 0, red. Blending the layer numbers across the quad would pass through 1 and show
        // green, which the sweep over the middle rules out.
        foreach (ref var vertex in vertices.AsSpan())
            vertex.Layers = vertex.Position.X < 0 ? new LayerBlend(2) : new LayerBlend(1, 0, share: 1);
        new SceneObject("Wall") { Position = Vector3.Forward * 2 }.Add(
            new MeshRenderer(new Mesh(vertices, quad.Indices), material)
        );

        var picture = Take();

        Assert.True(picture.At(new Vector3(-1.8f, 0, 2)) is { R: < 10, B: > 100 });
        Assert.True(picture.At(new Vector3(-1.2f, 0, 2)) is { R: < 10, B: > 100 });
        // The border wanders about the middle, and the layer that is numbered in between never shows.
        for (var x = -1f; x <= 1; x += 0.05f)
            Assert.True(picture.At(new Vector3(x, 0, 2)) is { G: < 10 } pixel && pixel.R + pixel.B > 80);
        Assert.True(picture.At(new Vector3(1.2f, 0, 2)) is { R: > 100, B: < 10 });
        Assert.True(picture.At(new Vector3(1.8f, 0, 2)) is { R: > 100, B: < 10 });
    }

    [Fact]
    public void Plain_ground_up_close_shows_grain_that_fades_with_distance()
    {
        var wall = Ground(new Vector3(0, -20, 0.6f), new Vector3(20, 20, 0.2f));
        _eye.Position = Vector3.Down * 20;
        new SceneObject("Lamp") { Position = _eye.Position }.Add<Light>();

        // The wall's face is 0.5 from the eye here and 6.5 after the move. Its texture is one flat
        // colour, so a spread of greens in the near picture comes from the renderer.
        var near = Spread(Take());
        wall.Position += Vector3.Forward * 6;
        var far = Spread(Take());

        Assert.True(near > 12, $"Ground at arm's length spans only {near} levels of green.");
        Assert.True(far < near / 3, $"Ground far off spans {far} levels of green, and {near} up close.");

        // The middle of the picture, where the wall is seen head on.
        static int Spread(Texture picture)
        {
            var greens = new List<int>();
            for (var x = 0.3f; x <= 0.7f; x += 0.01f)
            for (var y = 0.35f; y <= 0.65f; y += 0.05f)
                greens.Add(picture.At(x, y).G);
            return greens.Max() - greens.Min();
        }
    }

    [Fact]
    public void Below_ground_a_floor_is_lighter_than_a_roof_under_the_same_lamp()
    {
        _eye.Position = Vector3.Down * 20;
        new SceneObject("Lamp") { Position = _eye.Position }.Add<Light>();
        // The floor's top is at -21 and the roof's underside at -19, each 1 from the lamp and the
        // eye at -20. Distance and angle to the lamp are therefore equal, and only the way the
        // surface faces can make the difference.
        Ground(new Vector3(0, -21.1f, 3), new Vector3(6, 0.2f, 6));
        Ground(new Vector3(0, -18.9f, 3), new Vector3(6, 0.2f, 6));

        var picture = Take();
        var (floor, roof) = (picture.At(new Vector3(0, -21, 2.5f)), picture.At(new Vector3(0, -19, 2.5f)));

        Assert.True(floor.G > roof.G * 1.3f, $"The floor shows as {floor} and the roof as {roof}.");
    }

    [Fact]
    public void Ground_that_bends_down_from_the_lawn_shows_a_dark_lip()
    {
        _eye.SetPose(new Vector3(0, 1.5f, -3), Quaternion.Euler(25, 0, 0));
        Ground(new Vector3(-1.2f, -0.1f, 0), new Vector3(2, 0.2f, 2));
        // Turned towards the sun, so that daylight alone would show it brighter.
        var slope = Ground(new Vector3(1.2f, -0.13f, 0), new Vector3(2, 0.2f, 2));
        slope.EulerAngles = new Vector3(0, 0, 35);
        var sunward = Vector3.Dot(slope.Up, Atmosphere.Current.ToSun) > Atmosphere.Current.ToSun.Y;

        var picture = Take();
        var (lawn, lip) = (picture.At(new Vector3(-1.2f, 0, 0)), picture.At(new Vector3(1.2f, -0.05f, 0)));

        // Checks the premise: plain daylight would make the slope brighter than the lawn, so its
        // darkness must come from the bend. With a sun on the other side the next assertion would
        // prove little.
        Assert.True(sunward);
        Assert.True(lip.G < lawn.G * 0.7f, $"The lip shows as {lip} and the lawn as {lawn}.");
    }

    [Fact]
    public void A_hole_seen_from_the_lawn_is_dark_inside_and_lit_again_once_the_eye_is_down_in_it()
    {
        // The far wall of a shaft, seen at the same distance from the lawn and from inside at its own depth.
        Ground(new Vector3(0, -1.5f, 2), new Vector3(4, 2.6f, 0.2f));
        var spot = new Vector3(0, -1, 1.9f);
        const float Distance = 3.5f;

        // The offset (0, 1, -1) has length √2, so dividing by it puts the eye exactly 3.5 from the
        // spot, about 2.5 up and 2.5 back, and the pitch of 45 degrees aims straight at it. The
        // second pose keeps the 3.5 but stands at the spot's own depth of -1.
        _eye.SetPose(spot + new Vector3(0, 1, -1) * (Distance / MathF.Sqrt(2)), Quaternion.Euler(45, 0, 0));
        var fromLawn = Take().At(spot);
        _eye.SetPose(spot + Vector3.Back * Distance, Quaternion.Identity);
        var fromInside = Take().At(spot);

        Assert.True(
            fromLawn.G < fromInside.G * 0.6f,
            $"From the lawn it shows as {fromLawn}, from inside as {fromInside}."
        );
    }

    [Fact]
    public void A_studio_camera_draws_its_own_layer_upright_on_a_clear_ground()
    {
        var target = new RenderTexture(64, 64) { IsReadable = true };
        new SceneObject("Studio").Add(
            new Camera
            {
                Target = target,
                IsStudio = true,
                Mask = LayerMask.Of(Layers.Preview),
            }
        );
        var model = Pictures.Block(new Vector3(1, 1, 3), Vector3.One, Color.Red, Layers.Preview);
        Pictures.Block(new Vector3(-1, -1, 3), Vector3.One, Color.Green);

        var screen = Take();

        // Heights count from the bottom, so red in the upper right proves the picture is not
        // upside down. The green block's place must be wholly transparent, since its layer is
        // outside the mask, and the main view must show no red where the preview model stands.
        Assert.True(target.At(0.78f, 0.78f) is { R: > 150, G: < 30, A: 255 });
        Assert.Equal(default, target.At(0.22f, 0.22f));
        Assert.InRange(screen.At(model.Position).B, 150, 255);
    }

    [Fact]
    public void The_interface_stays_sharp_at_any_render_scale_and_leaves_nothing_behind()
    {
        var bare = Take();
        var panel = Widgets.Canvas(
            "Test",
            0,
            Widgets.Box(Color.Red).Holding(Widgets.Heading("Sharp").FontSize(200)).Size(1400, 800)
        );
        _host.Step();
        var full = Take();
        Quality.RenderScale = 0.25f;

        Assert.True(full.Share(pixel => pixel is { R: > 200, B: < 60 }) > 0.3f);
        // Compares only the middle half each way, which the box covers, because the scene around
        // it does get coarser at a quarter scale. A difference of 0 still allows each pixel a
        // change of up to 12 summed over its channels.
        Assert.Equal(0, Pictures.Difference(full, Take(), part: 0.5f));

        // The scale goes back to 1 first, since the bare picture was drawn at full scale and would
        // otherwise differ for that reason alone.
        Quality.RenderScale = 1;
        panel.SetActive(false);
        Assert.Equal(0, Pictures.Difference(bare, Take()));
    }

    [Fact]
    public void A_burst_starts_where_the_effect_was_moved_to_and_dies_away()
    {
        var effect = new SceneObject("Dust").Add(new ParticleEmitter(ParticleStyle.Dirt with { Color = Color.Red }));

        // Play is called while the effect is still at the eye, and the move comes before the first
        // step, so particles must take their place when they appear and not when Play is called.
        effect.Play();
        effect.Owner.Position = Vector3.Forward * 2;
        _host.Step(8);
        Assert.True(Take().Share(pixel => pixel is { R: > 100, G: < 40 }) > 0.001f);

        _host.Run(effect.Duration);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, Take().Share(pixel => pixel is { R: > 100, G: < 40 }));
    }

    // The larger picture's first levels are worked out on several threads.
    [Theory]
    [InlineData(64)]
    [InlineData(1024)]
    public void A_fine_pattern_seen_from_afar_shows_its_average(int size)
    {
        var checker = Texture.Generate(
            size,
            size,
            (u, v) => ((int)(u * size) + (int)(v * size)) % 2 == 0 ? Color.White : Color.Black
        );
        var grey = Texture.Generate(size, size, (_, _) => new Color(0.5f, 0.5f, 0.5f));
        // With 16 repeats even the smaller pattern puts 1024 texels across a wall, more than the
        // 320 pixels of the whole picture, so a pixel covers several squares and must show their
        // mean. The grey wall takes the same path and gives the value to compare with.
        Wall(checker, Vector3.Left);
        Wall(grey, Vector3.Right);

        var picture = Take();
        var (fine, flat) = (picture.At(new Vector3(-1, 0, 4)), picture.At(new Vector3(1, 0, 4)));

        // A picture missing some of its levels is drawn black, which would also agree.
        Assert.True(flat.G > 50, $"The grey wall is drawn as {flat}.");
        Assert.InRange(fine.G, flat.G - 6, flat.G + 6);
        Assert.InRange(fine.R, flat.R - 6, flat.R + 6);

        static void Wall(Texture texture, Vector3 side) =>
            new SceneObject("Wall") { Position = side + Vector3.Forward * 4 }.Add(
                new MeshRenderer(
                    Mesh.Quad(1.5f, 1.5f),
                    new Material { Texture = texture, Tiling = new Vector2(16, 16) }
                )
            );
    }

    [Fact]
    public void A_built_mesh_lets_its_vertices_go_once_drawn_and_builds_them_again_when_read()
    {
        var builds = 0;
        var mesh = Mesh.Built(() =>
        {
            builds++;
            return Mesh.Box(Vector3.One);
        });
        var made = mesh.Vertices.ToArray();
        new SceneObject("Box") { Position = Vector3.Forward * 3 }.Add(new MeshRenderer(mesh, new Material()));
        var drawn = Take();

        Assert.False(mesh.IsHeld);
        Assert.Equal(made, mesh.Vertices.ToArray());
        // The first read built the mesh and the read after drawing built it again. A third build
        // would mean that drawing did not use the vertices already held.
        Assert.Equal(2, builds);
        Assert.Equal(0, Pictures.Difference(drawn, Take()));
    }

    private static Texture Take() => Capture.Current.Take();

    /// <summary>A box of ground of one plain colour, so that any pattern on it is the renderer's own.</summary>
    private static SceneObject Ground(Vector3 center, Vector3 size)
    {
        var material = new Material(Shading.Terrain)
        {
            Texture = Texture.Generate(4, 4, 1, (_, _, _) => new Color(0.6f, 0.45f, 0.3f)),
        };
        var box = new SceneObject("Ground") { Position = center };
        box.Add(new MeshRenderer(Mesh.Box(size), material));
        return box;
    }
}
