namespace Palvero.Content;

/// <summary>The tools as the player holds them: their poses in the hand and their animation.</summary>
public static class HeldTools
{
    private const int ShovelLevels = 16;
    private const int Drills = 3;
    private const int RadarSegments = 4;
    private const float RadarScale = 0.7f;

    private static readonly Color[] SignalColors = [Palette.Green, Palette.Yellow, Palette.Orange, Palette.Red];

    // A shovel's grip and Euler angles, relative to the right hand. Raised tips the blade up rather than lifting the
    // whole shovel, which would bring its grip up past the eyes and out of the bottom edge like a tube. The blow at
    // breakable things winds up over the middle of the view and strikes ahead: a wind-up out to the right would carry
    // the front hand over the row of tool buttons. The thrust and the strike go out a little and tip the blade up at
    // the crosshair, which keeps the grip's end and the hand on it below the view: pushed straight out, they came up
    // into the corner for a few frames, a second glove large for being so near the eyes.
    private static readonly Pose Rest = new(new(0.05f, -0.04f, -0.05f), new(-8, -14, 12));
    private static readonly Pose Raised = new(new(-0.02f, -0.02f, -0.06f), new(-20, -12, 18));
    private static readonly Pose Thrust = new(new(-0.08f, 0.04f, 0.2f), new(-14, -6, 2));
    private static readonly Pose Scooped = new(new(0, -0.1f, 0.08f), new(-26, -12, -8));
    private static readonly Pose Overhead = new(new(-0.06f, 0.02f, -0.1f), new(-50, -18, 10));
    private static readonly Pose Struck = new(new(-0.08f, 0.02f, 0.17f), new(-16, -10, -10));

    /// <summary>Relative to the eyes.</summary>
    public static Vector3 RightHand { get; } = new(0.3f, -0.32f, 0.45f);

    /// <summary>A thrown stick, with its fuse alight.</summary>
    public static Template Stick { get; } = new("Dynamite", BuildStick);

    public static void Register()
    {
        foreach (var level in Enumerable.Range(0, ShovelLevels))
            Templates.Register($"Prefabs/Tools/Shovel{level}", () => Shovel(level));
        foreach (var index in Enumerable.Range(0, Drills))
            Templates.Register($"Prefabs/Tools/Drill{index}", () => Drill(index));
    }

    /// <summary>The radar in the left hand, with the lit and the unlit look of each segment of its display.</summary>
    public static (SceneObject Model, List<SceneObject> Lit, List<SceneObject> Unlit) Radar(SceneObject parent)
    {
        var model = ToolModels.Radar();
        model.SetParent(parent);
        parent.LocalPosition = new Vector3(-0.23f, -0.22f, 0.5f);
        model.LocalScale = new Vector3(RadarScale);
        model.LocalEulerAngles = new Vector3(0, -12, 0);
        HandModels.Glove("RadarGlove", model, Vector3.Down, Vector3.Left, new(0.15f, -0.9f, -0.35f), RadarScale);
        List<SceneObject> lit =
        [
            .. Enumerable.Range(0, RadarSegments).Select(index => RadarSegment(model, index, isLit: true)),
        ];
        List<SceneObject> unlit =
        [
            .. Enumerable.Range(0, RadarSegments).Select(index => RadarSegment(model, index, isLit: false)),
        ];
        model.SetLayerDeep(Layers.HeldTool);
        return (model, lit, unlit);
    }

    /// <summary>The left hand that throws the dynamite, hidden until it does.</summary>
    public static SceneObject ThrowingArm(SceneObject hand)
    {
        var arm = new SceneObject("ThrowingArm", hand);
        HandModels
            .Glove("ThrowingGlove", arm, Vector3.Forward, new(-1, 0.6f, 0), new(0, -0.6f, -0.8f))
            .LocalEulerAngles = new Vector3(-30, 10, 0);
        arm.SetLayerDeep(Layers.HeldTool);
        arm.SetActive(false);
        return arm;
    }

    private static SceneObject RadarSegment(SceneObject radar, int index, bool isLit)
    {
        var height = 0.024f + index * 0.018f;
        var color = isLit ? SignalColors[index] : Palette.Pine.Darker(0.2f);
        var segment = ModelKit.Model(
            $"RadarSegment{index}{(isLit ? "Lit" : "")}",
            kit =>
                kit.Box(0.02f, height, 0.004f, color, 0)
                    .At(-0.039f + index * 0.026f, 0.12f + height / 2, -0.041f)
                    .Glowing(isLit ? 1 : 0.5f),
            radar
        );
        segment.SetActive(!isLit);
        return segment;
    }

    private static void DirtLoad(ModelKit kit)
    {
        kit.Rock(0.085f, Palette.Soil).Scaled(1.1f, 0.6f, 1.3f).At(0, 0.02f, 0.67f);
        kit.Pair(side => kit.Rock(0.04f, kit.Vary(Palette.Soil, 0.2f)).At(side * 0.06f, 0.035f, 0.66f + side * 0.06f));
    }

    private static SceneObject Shovel(int level)
    {
        var root = new SceneObject("Shovel");
        var model = ToolModels.Shovel(level);
        model.SetParent(root);
        (model.LocalPosition, model.LocalEulerAngles) = Rest;
        // The front hand's forearm comes up from under the handle, so that its sleeve leaves the view at once rather
        // than lying along the handle.
        var guide = HandModels.Glove("ShovelGlove", model, Vector3.Forward, Vector3.Right, new(-0.15f, -0.85f, -0.5f));
        guide.LocalPosition = Vector3.Forward * 0.28f;
        guide.Add(
            new SlidingGrip
            {
                least = -0.12f,
                most = 0.34f,
                forearm = guide.GetInChildren<Forearm>(),
            }
        );
        // The other hand, on the grip, which stays just below the view through every stroke.
        HandModels
            .Glove("ShovelGripGlove", model, Vector3.Right, Vector3.Up, new(0.3f, -0.45f, -0.84f))
            .LocalPosition = new Vector3(0, 0, -0.33f);

        var events = root.Add(new ShovelFxHandler { dirt = ModelKit.Model("ShovelLoad", DirtLoad, model) });
        var digging = Keyed(
                new Clip(ShovelStrategy.DiggingClip, 1) { SpeedParameter = DigStrategy.DigSpeed },
                model,
                (0, Rest, Ease.Linear),
                (0.22f, Raised, Ease.OutQuad),
                (0.4f, Thrust, Ease.InCubic),
                (0.48f, Thrust, Ease.Linear),
                (0.72f, Scooped, Ease.OutQuad),
                (1, Rest, Ease.InOutSine)
            )
            .Event(0.4f, events.PlayDigFx)
            .Event(1, events.OnCompleted);
        var breaking = Keyed(
                new Clip(ShovelStrategy.BreakingClip, 0.55f),
                model,
                (0, Rest, Ease.Linear),
                (0.18f, Overhead, Ease.OutQuad),
                (0.28f, Struck, Ease.InCubic),
                (0.33f, Struck, Ease.Linear),
                (0.55f, Rest, Ease.InOutSine)
            )
            .Event(0.28f, events.OnHitFx)
            .Event(0.55f, events.OnCompleted);
        var breathing = Rest with { Position = Rest.Position + Vector3.Up * 0.008f };
        var idle = Keyed(
            new Clip("Shovel_idle_anim", 3) { Loops = true },
            model,
            (0, Rest, Ease.Linear),
            (1.5f, breathing, Ease.InOutSine),
            (3, Rest, Ease.InOutSine)
        );

        root.Add(
            new ClipPlayer { Idle = idle }
                .On(DigStrategy.DigHash, digging)
                .On(DigStrategy.BreakHash, breaking)
        );
        root.SetLayerDeep(Layers.HeldTool);
        return root;
    }

    private static SceneObject Drill(int index)
    {
        var root = new SceneObject("Drill");
        var model = ToolModels.Drill(index);
        // Nearer to the middle than the hand, so that the HUD's buttons do not cover it.
        model.SetParent(new SceneObject("Mount", root) { LocalPosition = new Vector3(-0.08f, 0.02f, 0) });
        model.LocalEulerAngles = new Vector3(-8, -16, 0);
        model.LocalScale = new Vector3(0.6f);
        HandModels.Glove("DrillGlove", model, new(0, 0.98f, 0.21f), Vector3.Right, new(0.08f, -0.48f, -0.87f), 0.6f);
        root.Add(new DrillMotor { body = model, bit = model.FindChild("Bit")! });
        root.SetLayerDeep(Layers.HeldTool);
        return root;
    }

    private static SceneObject BuildStick()
    {
        var stick = new SceneObject("Dynamite");
        var bundle = ToolModels.Dynamite();
        bundle.SetParent(stick);
        // Large, and lying across the throw on top of the ground, so that it can be seen from a safe distance.
        (bundle.LocalPosition, bundle.LocalEulerAngles) = (Vector3.Up * 0.12f, new Vector3(-15, 70, 0));
        bundle.LocalScale = new Vector3(1.5f);
        stick.SetLayerDeep(Layers.Item);
        stick.Add<DynamiteCollider>();
        PlayerEffects.AddFuse(new SceneObject("Fuse", bundle) { LocalPosition = new Vector3(0.03f, 0.03f, 0.23f) });
        return stick;
    }

    private static Clip Keyed(Clip clip, SceneObject model, params (float Time, Pose Pose, Ease Ease)[] keys) =>
        clip.Move(model, [.. keys.Select(key => new Keyframe(key.Time, key.Pose.Position, key.Ease))])
            .Turn(model, [.. keys.Select(key => new Keyframe(key.Time, key.Pose.Angles, key.Ease))]);

    private readonly record struct Pose(Vector3 Position, Vector3 Angles);
}
