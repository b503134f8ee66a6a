/*
 * Builds a scene for looking at models, particles and lights together. Build runs its steps inside
 * Scene.Build: the yard and quarry, then the stations, the items and lamps along the quarry wall,
 * and last the viewer. YardPlan and Quarry.WallAt supply most of the positions. Once the scene
 * stands, Flight turns and moves the eye each frame and switches the quality.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Samples;

/// <summary>Everything that the renderer draws, in and around a quarry in the yard.</summary>
public sealed class ShowcaseSample : ISample
{
    public string Name => "showcase";

    public void Build() =>
        Scene.Build(() =>
        {
            Yard.Build();
            Quarry.Build();
            AddStations();
            AddItems();
            AddViewer();
            Canvas(
                "Help",
                0,
                Pill(Icon("Look", 56), HudText("W A S D fly, the mouse looks, 1 2 3 choose the quality"))
                    .At(Anchor.TopLeft, 24, -24)
            );
            DebugDrawUtils.DrawCube(new Vector3(-9.5f, 0.5f, 0), Vector3.One, Palette.Yellow, float.PositiveInfinity);
        });

    private static void AddStations()
    {
        YardPlan.Computer.Place(PropModels.Computer());
        YardPlan.ChargingStation.Place(PropModels.ChargingStation());
        YardPlan.Workbench.Place(PropModels.Workbench()).Add(new Outline { Color = Color.Green });
        var chest = YardPlan.Rewards[1].Place(PropModels.GiftChest());
        AddEffect(chest.Position + Vector3.Up, ParticleStyle.Sparkle with { Radius = 0.6f });
        AddEffect(new Vector3(4.5f, 0.1f, -5.5f), ParticleStyle.Dirt);
        AddEffect(new Vector3(-5, 0.3f, -5.5f), ParticleStyle.Fire with { Size = 0.5f, Speed = 1 });
        AddEffect(new Vector3(-5, 1, -5.5f), ParticleStyle.Smoke);
        AddEffect(new Vector3(-5, 0.3f, -5.5f), ParticleStyle.Sparks);
    }

    /// <summary>
    /// Turns a style's single burst into an endless stream of about the same density: particles
    /// born at Burst / Life a second, each living Life seconds, number about Burst at once. A burst
    /// of 30 that lives 2 seconds becomes 15 a second. The rate reads the style passed in, so
    /// zeroing Burst in the copy does not affect it.
    /// </summary>
    private static void AddEffect(Vector3 place, ParticleStyle style) =>
        new SceneObject("Effect") { Position = place }.Add(
            new ParticleEmitter(style with { Burst = 0, Rate = style.Burst / style.Life, Loops = true })
            {
                PlaysOnEnable = true,
            }
        );

    private static void AddItems()
    {
        var kinds = Enum.GetValues<CollectionItemType>();
        // Goes three times through the kinds, each item 0.4 deeper than the last, so item 10 lies
        // at depth 5.
        for (var i = 0; i < kinds.Length * 3; i++)
            ItemModels
                .Build(kinds[i % kinds.Length])
                .SetPose(Quarry.WallAt(i * 0.382f, 1 + i * 0.4f), Quaternion.Euler(i * 40, i * 70, 0));

        for (var depth = 14; depth < Quarry.Depth; depth += 7)
        {
            var lamp = PropModels.Lamp();
            // Scaling X and Z alone pulls the lamp off the wall, towards the vertical axis through
            // the origin, and keeps its height.
            lamp.Position = Quarry.WallAt(depth * 0.06f, depth) * new Vector3(0.85f, 1, 0.85f);
            new SceneObject("Flame", lamp) { LocalPosition = Vector3.Up * 0.2f }.Add(
                new Light
                {
                    Range = 9,
                    Intensity = 1.6f,
                    Halo = 1.1f,
                }
            );
        }
    }

    private static void AddViewer()
    {
        var eye = new SceneObject("Eye") { Position = new Vector3(0, 1.7f, -9) };
        eye.Add<Camera>();
        eye.Add<Flight>();
        eye.Add(
            new Light
            {
                IsCarried = true,
                Range = 9,
                Intensity = 0.9f,
            }
        );

        var drill = ToolModels.Drill(1);
        drill.SetParent(eye);
        drill.LocalPosition = new Vector3(0.35f, -0.42f, 0.55f);
        // DrawList puts opaque batches of this layer in the first drawing turn, ahead of the
        // world.
        drill.SetLayerDeep(Layers.HeldTool);
    }

    private sealed class Flight : Component
    {
        private const float Speed = 6;
        private const float DegreesACount = 0.12f;

        protected override void OnStart() => Mouse.IsCaptured = true;

        protected override void OnFrame()
        {
            var turn = InputAxes.MouseTurn * DegreesACount;
            // The pitch is made signed before it is clamped: 350 counts as -10 and stays, where
            // the raw angle would be cut to 85.
            var pitch = Math.Clamp(Scalar.DeltaAngle(0, Owner.EulerAngles.X) - turn.Y, -85, 85);
            Owner.EulerAngles = new Vector3(pitch, Owner.EulerAngles.Y + turn.X, 0);
            Owner.Position +=
                (
                    Owner.Right * InputAxes.Read(InputAxes.Horizontal)
                    + Owner.Forward * InputAxes.Read(InputAxes.Vertical)
                ) * (Speed * Clock.Delta);
            for (var level = Quality.Lightest; level <= Quality.Finest; level++)
            {
                // The level is the offset from the 1 key, so level 0 answers to 1.
                if (Keyboard.WasPressed(Key.Digit1 + level))
                    Quality.Level = level;
            }
        }
    }
}
