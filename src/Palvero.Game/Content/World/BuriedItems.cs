namespace Palvero.Content;

/// <summary>The templates of everything that can be dug up.</summary>
public static class BuriedItems
{
    public const string DynamiteBox = "DynamiteBox";
    public const string Radar = "Radar";
    public const string Drill = "Drill";
    public const string StartPig = "StartPig";

    private const int SticksInBox = 3;
    private const float CheckRadius = 0.24f;

    /// <summary>A little smaller than the models, so that an item rests on the ground rather than above it.</summary>
    private const float BodySize = 0.28f;

    private static readonly Color GlowColor = Color.Hex(0xFFD84A);

    public static void Register()
    {
        foreach (var kind in Enum.GetValues<CollectionItemType>())
            Register($"{kind}", () => OfKind(kind));
        Register(StartPig, FirstPiggyBank);
        Register(
            DynamiteBox,
            () =>
                Assemble(
                    new DynamiteBoxCollectableItem { Name = DynamiteBox, Value = SticksInBox },
                    () => Centred(PropModels.DynamiteBox(), 0.55f)
                )
        );
        Register(
            Radar,
            () => Assemble(new RadarCollectibleItem { Name = Radar }, () => Centred(ToolModels.Radar(), 0.5f))
        );
        Register(Drill, () => Assemble(new DrillCollectableItem(), () => Centred(ToolModels.Drill(0), 0.6f)));
    }

    /// <summary>A copy that belongs to no pool, for a room or the yard.</summary>
    public static CollectableItem Create(string name, SceneObject? parent) =>
        Templates.Find(ObjectSpawnerManager.TemplateFolder + name)?.Create(parent).Get<CollectableItem>()
        ?? throw new ArgumentException($"There is no buried item named {name}.", nameof(name));

    private static void Register(string name, Func<SceneObject> build) =>
        Templates.Register(ObjectSpawnerManager.TemplateFolder + name, build);

    private static SceneObject OfKind(CollectionItemType kind) =>
        kind switch
        {
            CollectionItemType.SkipAdTicket => Assemble(
                new SkipAdsTicketItem { Name = SkipAdsTicketItem.UnlockName, Config = SellableConfig.For(kind) },
                () => ItemModels.Build(kind)
            ),
            CollectionItemType.Rock or CollectionItemType.CopperOre => WithHighlight(Plain(kind)),
            _ => Plain(kind),
        };

    /// <summary>Pocket money, found once in the topsoil. The piggy banks of the deep hold far more.</summary>
    private static SceneObject FirstPiggyBank() =>
        Assemble(
            new CollectableItem
            {
                Name = CollectableItem.StartPigName,
                Config = new SellableConfig
                {
                    Type = CollectionItemType.PiggyBank,
                    SellValue = 0,
                    MinValue = 25,
                    MaxValue = 41,
                },
            },
            () => ItemModels.Build(CollectionItemType.PiggyBank)
        );

    private static SceneObject Plain(CollectionItemType kind) =>
        Assemble(new CollectableItem { Config = SellableConfig.For(kind) }, () => ItemModels.Build(kind));

    private static SceneObject Assemble(CollectableItem item, Func<SceneObject> buildModel)
    {
        var root = new SceneObject("Item");
        item.buildModel = buildModel;
        item.model = new SceneObject("Model", root) { Tag = CollectableItem.ModelTag };
        buildModel().SetParent(item.model);
        root.SetLayerDeep(Layers.Item);
        // A find that lies against the eye, in a narrow bore or on a ledge, would fill the view with its inside.
        foreach (var part in root.GetAllInChildren<MeshRenderer>())
            part.FadesNearEye = true;
        item._collider = root.Add(new SphereCollider { Radius = CheckRadius, IsTrigger = true });
        item.physicCollider = item.model.Add(new BoxCollider { Size = new Vector3(BodySize), Enabled = false });

        // From the yard, a line of sight can reach an item under the plot's rim, through lawn and wall alone.
        item.terrainMask = LayerMask.Of(Layers.Terrain, Layers.Default, Layers.Scenery);
        item.Enabled = false;
        root.Add(item);
        return root;
    }

    private static SceneObject WithHighlight(SceneObject root)
    {
        var item = root.Get<CollectableItem>()!;
        root.Add(
            new SupportHighlightOre
            {
                parentOreModel = item.model,
                realOreModel = item.model.Children[0],
                highLightPrefab = new Template("Glow", () => Glowing(item.CopyModel())),
            }
        );
        return root;
    }

    private static SceneObject Glowing(SceneObject model)
    {
        model.SetLayerDeep(Layers.Item);
        model.Add(new Outline { Color = GlowColor });
        model.Add(
            new ParticleEmitter(ParticleStyle.Sparkle with { Burst = 0, Rate = 6, Loops = true, Speed = 0.5f })
            {
                PlaysOnEnable = true,
            }
        );
        return model;
    }

    /// <summary>Tools and props stand on their origin; a buried thing is centred on it and <paramref name="size"/> across.</summary>
    private static SceneObject Centred(SceneObject model, float size)
    {
        var boxes = model.GetAllInChildren<MeshRenderer>().Select(renderer => renderer.Bounds).ToList();
        var bounds = new Bounds(
            boxes.Select(box => box.Min).Aggregate(Vector3.Min),
            boxes.Select(box => box.Max).Aggregate(Vector3.Max)
        );
        var scale = size / Math.Max(bounds.Size.X, Math.Max(bounds.Size.Y, bounds.Size.Z));
        var holder = new SceneObject(model.Name);
        model.SetParent(holder);
        model.LocalScale *= scale;
        model.LocalPosition = -bounds.Center * scale;
        return holder;
    }
}
