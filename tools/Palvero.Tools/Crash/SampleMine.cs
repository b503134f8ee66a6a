namespace Palvero.Tools.Crash;

/// <summary>A played game that has something in every kind of stored file, and the checks that know its shape.</summary>
public static class SampleMine
{
    /// <summary>All digging of the campaigns stays within this many metres of the plot's middle.</summary>
    public const float Reach = 3;

    public const string CheckpointList = "TunnelorData/checkpoint_info.json";

    public const float Gold = 5000;

    private const int RaysPerPoint = 12;

    /// <summary>The mouth of the hole that has been dug.</summary>
    public static readonly Vector3 Pit = new(-3, 0, -3);

    private static readonly LayerMask Ground = LayerMask.Of(Layers.Terrain);

    public static FolderImage Build()
    {
        using var game = TestGame.AfterTutorial();
        game.EquipForTheDeep();
        game.Hollow(Pit + Vector3.Down * 0.5f, 1.5f);
        game.PlaceNextRoom();
        game.PlaceNextRoom();
        game.OpenAllFeatures();
        game.GiveDrill(1);
        game.SetWallet(gold: Gold, gems: 50, tickets: 2);
        game.Carry(CollectionItemType.Coal, 3);
        game.Data.Auctions.Add(new AuctionData { ItemType = CollectionItemType.Amber, Amount = 1 });
        game.Data.LampsData.Add(new LampData());
        game.Do(() => DrillEffectSave.AddEffect(FuelType.FuelTank, Clock.UtcNow.AddHours(1)));
        game.Restart();
        game.DismissPopups();
        game.MakeCheckpoint();
        game.Hollow(Pit + Vector3.Down * 2, 1.5f);
        game.Host.Quit();
        return FolderImage.Of(game.DataDirectory);
    }

    /// <summary>Digs a pit through the corners where chunks meet, into some that have no file yet.</summary>
    public static void DigAcrossChunks(TestGame game)
    {
        for (var y = -0.5f; y > -9; y -= 1.5f)
            game.Hollow(new Vector3(0.2f, y, 0.2f), 1.8f);
    }

    /// <summary>Minimises the game, which saves everything, once the last save is long enough ago.</summary>
    public static void Save(TestGame game)
    {
        game.Run(2.1f);
        game.Pause(TimeSpan.FromSeconds(1));
    }

    public static void RequirePit() =>
        Require(Cast(Pit + Vector3.Up, Vector3.Down).Y is > -4 and < -3, "The dug ground is lost.");

    /// <summary>No ray gets out through the ground, from above or from anywhere in a pit.</summary>
    public static void RequireClosedGround()
    {
        var random = new Random(1);
        for (var x = -4.93f; x < 5; x += 0.4f)
        for (var z = -4.91f; z < 5; z += 0.4f)
        {
            var floor = Cast(new Vector3(x, 1, z), Vector3.Down);
            for (var ray = 0; ray < RaysPerPoint && floor.Y < -0.5f; ray++)
            {
                var from = floor with { Y = float.Lerp(floor.Y + 0.1f, -0.3f, random.NextSingle()) };
                var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
                Cast(from, new Vector3(sin, -random.NextSingle(), cos).Normalized);
            }
        }
    }

    private static Vector3 Cast(Vector3 from, Vector3 direction) =>
        Collisions.Raycast(from, direction, out var hit, 25, Ground)
            ? hit.Point
            : throw new CheckFailedException($"The ground has a gap, seen from {from} along {direction}.");
}
