namespace Palvero.Content;

/// <summary>The stations that the game controller is wired to.</summary>
public sealed record WorldParts(
    ComputerController Computer,
    WorkbenchController Workbench,
    ChargingStationController Charger
);

/// <summary>What the player finds and uses: buried items, stations, lamps, the shaft wall, the counters and the tutorial.</summary>
public static class WorldContent
{
    /// <summary>Keeps a buried item's model clear of the shaft wall.</summary>
    private const float ItemBounds = ShaftWall.HalfWidth - 0.3f;

    /// <summary>Keeps the topmost items from poking through the untouched lawn.</summary>
    private const float ItemLift = 0.15f;

    public static void Register()
    {
        BuriedItems.Register();
        RewardLayouts.Register();
        DepthMapLayout.Register();
    }

    public static WorldParts Build(HudParts hud, PlayerParts player)
    {
        new SceneObject("Underground").Add(
            new ObjectSpawnerManager
            {
                config = SpawnConfig.Load(),
                player = player.Root,
                deltaY = ItemLift,
                minX = -ItemBounds,
                minZ = -ItemBounds,
                maxX = ItemBounds,
                maxZ = ItemBounds,
            }
        );
        var sparkles = new SceneObject("PickupSparkles") { Layer = Layers.Item };
        sparkles.Add(new PickupSparkles { emitter = sparkles.Add(new ParticleEmitter(ParticleStyle.Sparkle)) });
        new SceneObject("Lamps").Add(new LampSpawnerManager { _lampPrefab = new Template("Lamp", Lamp) });
        new SceneObject("Levels").Add(new LevelSystemManager());
        ShaftWall.Build();
        ResourceWidgets.Build(hud);
        TutorialContent.Build(hud);
        hud.Map.SetAction(() => PopupManager.Instance.Open<PopupDepthMap>());
        return HomeStations.Build();
    }

    /// <summary>
    /// A lantern on an iron spike. The lamp's +x points out of the ground that holds it. On a wall the lantern hangs
    /// from an arm to the left of the spike, as seen facing the wall.
    /// </summary>
    private static SceneObject Lamp()
    {
        var lamp = ModelKit.Model(
            "LampSpike",
            kit =>
            {
                kit.Cylinder(0.022f, 0.4f, Palette.Iron, 6).Turned(z: 90).At(0.05f, 0, 0);
                kit.Cylinder(0.07f, 0.03f, Palette.Charcoal, 8).Turned(z: 90).At(0.02f, 0, 0);
            }
        );
        // Out of the wall, up, and to the right as seen facing it.
        var wallArm = ModelKit.Model(
            "LampArm",
            kit =>
            {
                kit.Rod(0.014f, Palette.Iron, new(0.2f, 0, 0), new(0.16f, 0.1f, -0.1f), new(0.14f, 0.1f, -0.26f));
                kit.Rod(0.008f, Palette.Iron, new(0.14f, 0.1f, -0.26f), new(0.14f, 0.07f, -0.26f));
            },
            lamp
        );
        var lantern = new SceneObject("Lantern", lamp) { LocalPosition = new Vector3(0.28f, 0, 0) };
        var model = PropModels.Lamp();
        model.SetParent(lantern);
        model.LocalPosition = Vector3.Down * 0.2f;
        var light = new SceneObject("Light", lamp);
        light.Add(
            new Light
            {
                Color = Color.Hex(0xFFCB80),
                Intensity = 1.7f,
                Range = 9,
                Halo = 1.1f,
            }
        );
        lamp.SetLayerDeep(Layers.Debris);
        lamp.Add(
            new LampController
            {
                _boxCollider = lamp.Add(
                    new BoxCollider { Center = new Vector3(0.12f, 0, 0), Size = new Vector3(0.5f, 0.25f, 0.25f) }
                ),
                _rigidbody = lamp.Add(new Body { IsKinematic = true }),
                _light = light,
                lightOffset = new Vector3(0.3f, 0, 0),
                lantern = lantern,
                wallArm = wallArm,
                onWall = new Vector3(0.14f, -0.14f, -0.26f),
            }
        );
        return lamp;
    }
}
