namespace Palvero.Tools.Play;

/// <summary>The digging engine alone: a plot like the game's, with no game around it. It comes back after a restart.</summary>
public sealed class TestGround : TestHost
{
    private readonly Action<GroundParts>? _adjust;

    /// <param name="adjust">Changes the plot before it is initialised.</param>
    public TestGround(Action<GroundParts>? adjust = null)
    {
        _adjust = adjust;
        OnRelaunch();
    }

    public GroundParts Parts { get; private set; } = null!;
    public CustomBrush Ball { get; private set; } = null!;
    public TunnelorMasterRuntime Runtime => Parts.Runtime;
    public TunnelorSystem Tunnelor => Parts.System;
    public HeightmapTerrain Terrain => Parts.Terrain;
    public string Folder => Tunnelor.PersistentRuntimePathData;

    public static void Hills(GroundParts parts)
    {
        parts.Terrain.Size = parts.Terrain.Size with { Y = 3 };
        parts.Terrain.SetHeights((x, z) => 0.5f + 0.25f * (MathF.Sin(x * 0.21f) + MathF.Cos(z * 0.17f)));
    }

    /// <summary>An edit like one of the shovel's.</summary>
    public ModificationParameters Shovel(Vector3 position, float size = 1) =>
        new()
        {
            Position = position,
            Brush = BrushType.Custom,
            CustomBrush = Ball,
            Opacity = 7,
            Size = new Vector3(size),
            TextureIndex = 1,
        };

    /// <summary>Applies an edit at once, and runs the frame in which the heightmap's holes follow.</summary>
    public void Apply(ModificationParameters edit)
    {
        if (edit.Action is ActionType.Smooth or ActionType.BETA_Sharpen)
            Runtime.Modify(new KernelOperation { Params = edit });
        else
            Runtime.Modify(new BasicOperation { Params = edit });
        Step();
    }

    public void Dig(float x, float y, float z, float size = 1) => Apply(Shovel(new Vector3(x, y, z), size));

    /// <summary>Digs down the middle of the plot, where four stacks of chunks meet.</summary>
    public void DigShaft(float depth)
    {
        for (var y = 0f; y >= -depth; y -= 0.8f)
            Dig(0.2f * MathF.Sin(y), y, 0.2f * MathF.Cos(y), 1.5f);
    }

    /// <summary>The height at which something dropped from a point lands, or null when it falls out of the world.</summary>
    public float? FloorUnder(float x, float y, float z) =>
        Collisions.Raycast(new Vector3(x, y, z), Vector3.Down, out var hit, 1000, LayerMask.Of(Layers.Terrain))
            ? hit.Point.Y
            : null;

    protected override void OnRelaunch()
    {
        Scene.Build(() =>
        {
            Parts = GroundContent.Build();
            Ball = GroundContent.DigBrush(Parts.Master.Owner);
            _adjust?.Invoke(Parts);
        });
        Step();
    }
}
