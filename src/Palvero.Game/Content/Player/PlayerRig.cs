/*
 * Assembles the player as one tree: the root carries the body and most controllers, a pivot at eye
 * height carries the camera and the hands, and the hands carry the tools. Build works from the
 * body outwards, because later steps take what earlier ones return: the movement goes to the
 * hands, the digging and the shadow, and the radar and dynamite go to the interaction. On the way
 * it hooks the HUD's buttons to these components, so the HUD must be built first. Register is
 * separate and only names templates for tools and effects.
 */
namespace Palvero.Content;

/// <summary>Builds the player: body, eyes, hands and tools, wired to the HUD's buttons.</summary>
public static class PlayerRig
{
    // Metres. Small enough to follow the shovel into its own hole, sideways as well as down.
    private const float BodyRadius = 0.3f;
    /// <summary>
    /// Height and EyeHeight are both measured from the feet, which leaves 0.13 m of body above the
    /// eyes, so that a ceiling stops the body before it reaches the camera.
    /// </summary>
    private const float BodyHeight = 1.35f;
    private const float EyeHeight = 1.22f;

    // Metres: a drop that lands unhurt. A jetpack let go at the top of its climb over the yard, above a first shaft
    // of 4 m, falls back in from about 5.8 m.
    private const float HarmlessDrop = 6.2f;

    /// <summary>What the player stands on and cannot see through.</summary>
    private static readonly LayerMask Solid = LayerMask.Of(
        Layers.Default,
        Layers.Terrain,
        Layers.Room,
        Layers.Scenery,
        Layers.Interactable
    );

    /// <summary>
    /// The complement sets every bit but those two, so a type added to the enum later shows on the
    /// radar unless it is excluded here as well.
    /// </summary>
    private static readonly CollectionItemType Valuables = ~(CollectionItemType.Rock | CollectionItemType.Coal);

    public static void Register()
    {
        HeldTools.Register();
        PlayerEffects.Register();
    }

    public static PlayerParts Build(HudParts hud)
    {
        // Loose finds never block the way or get kicked about.
        Collisions.IgnoreLayerPair(Layers.Player, Layers.Item);
        Collisions.IgnoreLayerPair(Layers.Player, Layers.Debris);

        // Nor do they heap up on one another: what a full bag leaves behind falls with every dig below it, and a
        // shaft's worth stacked in a narrow bore would reach the eye.
        Collisions.IgnoreLayerPair(Layers.Item, Layers.Item);

        var root = new SceneObject("Player")
        {
            Tag = "Player",
            Layer = Layers.Player,
            Position = YardPlan.PlayerStart.Position,
        };
        // The camera and the hands both hang from this pivot, so the held tools follow the view
        // when it tilts.
        var view = new SceneObject("CameraPivot", root) { LocalPosition = Vector3.Up * EyeHeight };
        var camera = Eyes(view);
        var movement = Body(root, view, hud);
        var hands = new SceneObject("Hands", view);
        hands.Add(
            new HandSway
            {
                movement = movement,
                toolRow = hud.ToolRow.Rect,
                bottomRow = [hud.Drill.Owner.Rect, hud.Dig.Owner.Rect],
                leftControls = [hud.Joystick.Owner.Rect, hud.DigLeft.Owner.Rect, hud.DrillLeft.Owner.Rect],
            }
        );

        // The radar and the dynamite have to be built before the interaction, which is handed both
        // of them.
        var playerTunnelorController = BuildPlayerTunnelorController(movement, camera, hands, hud);
        var radar = Radar(view, hands);
        var dynamite = Dynamite(camera, hands);
        var interaction = Interaction(root, camera, radar, dynamite, hud);
        // The speed reached by falling freely from height h is the root of 2gh. Gravity is
        // negative here, hence the -2; a positive value would put a negative number under the root
        // and give NaN. With a gravity of -9.81, for example, 6.2 m would give about 11 m/s. It is
        // worked out once, so a later change of Gravity does not move the threshold.
        var collide = root.Add(
            new PlayerCollideController { magnitudeThreshold = MathF.Sqrt(-2 * movement.Gravity * HarmlessDrop) }
        );
        PlayerEffects.BuildStrip(hud, playerTunnelorController);
        // Stands outside the player's tree, so the pool's own object does not travel with the
        // player.
        new SceneObject("LandingEffects").Add(new JumpFXPool { fxPrefab = PlayerEffects.Landing });
        return new PlayerParts(
            root,
            camera,
            view,
            movement,
            playerTunnelorController,
            interaction,
            collide,
            dynamite,
            radar,
            PlayerEffects.Shadow(movement)
        );
    }

    private static Camera Eyes(SceneObject view)
    {
        var eyes = new SceneObject("MainCamera", view) { Tag = "MainCamera" };
        var camera = eyes.Add(new Camera { FieldOfView = 68 });
        eyes.Add(
            new Light
            {
                IsCarried = true,
                Range = 9,
                Intensity = 0.9f,
            }
        );
        eyes.Add(new PortalRenderer());
        return camera;
    }

    /// <summary>
    /// Center lies at half the height, 0.675 m up, which puts the bottom of the body at the root's
    /// origin. The root's position is thus where the feet are, and the eye height counts from
    /// there.
    /// </summary>
    private static FirstPersonController Body(SceneObject root, SceneObject view, HudParts hud)
    {
        root.Add(
            new CharacterMover
            {
                Radius = BodyRadius,
                Height = BodyHeight,
                Center = Vector3.Up * BodyHeight / 2,
                StepHeight = 0.25f,
            }
        );
        var input = root.Add(new StridekitInputs { analogMovement = true });
        var relay = root.Add(new UICanvasControllerInput(input));
        // The HUD's events reach the input component through this relay. Jump passes on only the
        // press, while the jetpack passes on both press and release, since it is meant to run for
        // as long as the button is held.
        hud.Joystick.Moved += relay.VirtualMoveInput;
        hud.Jump.Pressed += () => relay.VirtualJumpInput(true);
        hud.Jetpack.Pressed += () => relay.VirtualSprintInput(true);
        hud.Jetpack.Released += () => relay.VirtualSprintInput(false);

        // The ground check is slimmer than the body, so that a wall never counts as ground.
        var movement = root.Add(
            new FirstPersonController
            {
                CameraPivot = view,
                GroundLayers = Solid | LayerMask.Of(Layers.Clearance),
                GroundedRadius = 0.27f,
                GroundedOffset = -0.15f,
            }
        );
        // The HUD exists before the player does, so its reference to the movement can only be
        // filled in here.
        hud.Hud._firstPersonController = movement;
        return movement;
    }

    private static PlayerTunnelorController BuildPlayerTunnelorController(
        FirstPersonController movement,
        Camera camera,
        SceneObject hands,
        HudParts hud
    )
    {
        // Each action has a button on either side, and each button gets a component of its own:
        // SwingButton makes a new one per call. The drill's hold of 0.05 s is far shorter than a
        // swing's 0.4 s.
        foreach (var button in (UiButton[])[hud.Dig, hud.DigLeft])
            button.Owner.Add(SwingButton());
        foreach (var button in (UiButton[])[hud.Drill, hud.DrillLeft])
            button.Owner.Add(new DrillHoldClickableButton { _holdDuration = 0.05f });

        var root = movement.Owner;
        var rightHand = new SceneObject("RightHand", hands) { LocalPosition = HeldTools.RightHand };
        // The initializer runs before the outer Add, so the Traveller and whatever DigBrush puts
        // on the root are there before this controller joins it. Of the two digging masks, the
        // first holds the terrain alone and the second everything in Solid.
        return root.Add(
            new PlayerTunnelorController
            {
                _firstPersonController = movement,
                playerCamera = camera,
                cameraRoot = movement.CameraPivot,
                traveller = root.Add(new Traveller { useGraphics = false }),
                customBrush = GroundContent.DigBrush(root),
                rightHand = rightHand,
                rightHandFxHolder = new SceneObject("HandEffects", rightHand)
                {
                    LocalPosition = Vector3.Forward * 0.35f,
                },
                spray = PlayerEffects.Spray(),
                breakFx = PlayerEffects.Splinters(),
                digButtonBigR = hud.Dig,
                digButtonL = hud.DigLeft,
                drillButtonR = hud.Drill,
                drillButtonL = hud.DrillLeft,
                hightlightDigBtn = hud.DigHighlight,
                digHoleRadius = 0.25f,
                diggingLayerMask = LayerMask.Of(Layers.Terrain),
                diggingLayerMaskTotal = Solid,
                pickingLayerMask = LayerMask.Of(Layers.Item),
                awakeItemLayer = LayerMask.Of(Layers.Item),
            }
        );
    }

    /// <summary>
    /// The holder gets no position here because HeldTools.Radar places it. The lit and unlit lists
    /// run in the same order, one entry per segment, so an index means the same segment in both.
    /// Three thresholds mark off four bands, as many as there are segments; keep that in mind when
    /// changing either count.
    /// </summary>
    private static DetectorToolController Radar(SceneObject view, SceneObject hands)
    {
        var holder = new SceneObject("Radar", hands);
        var (model, lit, unlit) = HeldTools.Radar(holder);
        return holder.Add(
            new DetectorToolController
            {
                model = model,
                cameraRoot = view,
                layer = LayerMask.Of(Layers.Item),
                ItemTypes = Valuables,
                maxRange = 6,
                rangeThreshold = [0.35f, 0.55f, 0.75f],
                radarOn = lit,
                radarOff = unlit,
            }
        );
    }

    /// <summary>
    /// The hand is both the point of the throw and the parent of the arm. The controller sits on
    /// the hand because the arm starts out inactive, and hiding the arm leaves its parent active.
    /// </summary>
    private static DynamiteController Dynamite(Camera camera, SceneObject hands)
    {
        var hand = new SceneObject("ThrowingHand", hands) { LocalPosition = new Vector3(-0.16f, -0.25f, 0.3f) };
        return hand.Add(
            new DynamiteController
            {
                throwingArm = HeldTools.ThrowingArm(hand),
                playerCamera = camera,
                _posThrow = hand,
                dynamiteModel = HeldTools.Stick,
                explosionFxPrefab = PlayerEffects.Blast,
                hitLayers = Solid,
                distance = 12,
                powerThrow = 0.6f,
                speedThrow = 0.5f,
                explosionSize = 3,
                explosionDepth = 18,
            }
        );
    }

    private static PlayerInteractionController Interaction(
        SceneObject root,
        Camera camera,
        DetectorToolController radar,
        DynamiteController dynamite,
        HudParts hud
    )
    {
        // Uses the component's default timings, whereas the hit button below gets those of a swing
        // and is passed on as the hold component itself.
        hud.Dynamite.Owner.Add<HoldClickableButton>();
        var interaction = root.Add(
            new PlayerInteractionController
            {
                mainCamera = camera,
                detectableLayerMask = LayerMask.Of(Layers.Interactable, Layers.Item),
                interactButton = hud.Interact,
                rechargeButton = hud.Recharge,
                hitButton = hud.Hit.Owner.Add(SwingButton()),
                lampButton = hud.Lamp,
                radarButton = hud.Radar,
                dynamiteButton = hud.Dynamite,
                hightLightButtonInteract = hud.InteractHighlight,
                radar = radar,
                dynamite = dynamite,
            }
        );
        // The same interaction component fills both roles. Touches are limited to items, while the
        // interaction also detects the Interactable layer.
        root.Add(
            new TouchController
            {
                mainCamera = camera,
                player = interaction,
                interaction = interaction,
                layerMask = LayerMask.Of(Layers.Item),
            }
        );
        return interaction;
    }

    // The first repeat comes late enough that a leisurely click is still one swing.
    private static HoldClickableButton SwingButton() => new() { _holdDuration = 0.4f, _activationInterval = 0.1f };
}
