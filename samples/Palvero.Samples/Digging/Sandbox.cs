using static Palvero.Content.Widgets;

namespace Palvero.Samples;

/// <summary>What the digging samples share: a square of diggable land around the origin, and a camera that flies and digs.</summary>
internal static class Sandbox
{
    public const float Side = 64;

    private const float CellSize = 0.5f;
    private const int Resolution = (int)(Side / CellSize) + 1;
    private const float MaxHeight = 32;
    private const string Keys = "W A S D: fly     Drag: look     Space: dig     P: save     K: delete the save";

    /// <summary>Builds the land from its height in metres at (x, z). Steep ground is bare rock.</summary>
    public static TunnelorSystem Land(Func<float, float, float> heightAt)
    {
        var root = new SceneObject("Land");
        root.Add(new README());
        root.Add(new TunnelorMaster { autoVoxelHeight = true, layer = Layers.Terrain });
        var weights = new float[Resolution, Resolution, (int)GroundLayer.Grass + 1];
        var plot = new SceneObject("Terrain", root)
        {
            Layer = Layers.Terrain,
            Position = new Vector3(-Side, 0, -Side) / 2,
        };
        var terrain = new HeightmapTerrain
        {
            HeightmapResolution = Resolution,
            Size = new Vector3(Side, MaxHeight, Side),
            Material = GroundContent.Material,
            LayerWeights = new LayerWeights(weights),
        };
        terrain.SetHeights((x, z) => heightAt(x * CellSize - Side / 2, z * CellSize - Side / 2) / MaxHeight);
        for (var x = 0; x < Resolution; x++)
        for (var z = 0; z < Resolution; z++)
        {
            var grass = Scalar.SmoothStep(0.65f, 0.85f, terrain.BlendNormal(x, z).Y);
            (weights[x, z, (int)GroundLayer.Grass], weights[x, z, (int)GroundLayer.Sandstone]) = (grass, 1 - grass);
        }

        TunnelorSystem tunnelor = null!;
        Scene.Build(() =>
        {
            plot.Add(terrain);
            tunnelor = new SceneObject("Tunnelor", plot).Add(
                new TunnelorSystem { guid = "sample", Materials = [GroundContent.Material] }
            );
            root.Add(new TunnelorMasterRuntime());
        });
        Lake();
        return tunnelor;
    }

    /// <summary>1 inland, falling to 0 at the edge, so that the land is an island.</summary>
    public static float Shore(float x, float z) =>
        1 - Scalar.SmoothStep(Side / 2 - 7, Side / 2, MathF.Pow(MathF.Pow(x, 6) + MathF.Pow(z, 6), 1f / 6));

    /// <summary>The camera and its controls, with a line that says what to try and any further buttons.</summary>
    public static void Visitor(Vector3 eye, Vector3 target, string hint, params SceneObject[] buttons)
    {
        Theme.Register();
        var knob = Element("Knob").Size(100, 100).Boxed(Theme.RoundButton, Theme.Cream);
        var stick = new UiJoystick { Knob = knob.Rect, Travel = 80 };
        var camera = new SceneObject("Visitor");
        camera.SetPose(eye, Quaternion.Look(target - eye));
        camera.Add<Camera>();
        camera.Add(
            new FlyCamera
            {
                variableJoystick = stick,
                moveSpeed = 10,
                lookSpeed = 8,
            }
        );
        var digger = camera.Add(
            new TunnelorRuntimeUsageExample
            {
                size = 2.5f,
                opacity = 8,
                textureIndex = (int)GroundLayer.Clay,
            }
        );

        Canvas(
            "Controls",
            0,
            Column(HudText(hint), HudText(Keys).FontSize(26))
                .Pad(30, 16)
                .Boxed(Theme.Soft, Theme.Glass)
                .At(Anchor.Top, 0, -24),
            Element("Crosshair").Size(12, 12).Boxed(Theme.Dot, Color.White).At(Anchor.Centre),
            Element("Joystick")
                .Size(240, 240)
                .Boxed(Theme.Dot, Theme.Glass)
                .Holding(knob)
                .With(stick)
                .At(Anchor.BottomLeft, 48, 48),
            Row([.. buttons, Button("Dig", Tone.Confirm, digger.Dig).Named("Dig").With(new UiShortcut(Key.Space))])
                .At(Anchor.BottomRight, -48, 48)
        );
    }

    /// <summary>Four sheets around the land and none under it, so that a deep dig stays dry.</summary>
    private static void Lake() =>
        ModelKit
            .Model(
                "SampleLake",
                kit => kit.Around(4, _ => kit.Box(600, 0.1f, 300, Palette.Blue, 0).At(0, 0, Side / 2 + 150 - 0.5f))
            )
            .Get<MeshRenderer>()!
            .CastsShadow = false;
}
