using static Palvero.Content.Widgets;

namespace Palvero.Content;

// What is worth coming in for. Saved games count on the order of the loot, so add to the end of a list only.
internal sealed partial class RoomHall
{
    /// <summary>The heap is one chunk across. Its sides lie inside the walls and its foot under the floor.</summary>
    private const float HeapSide = 32 * GroundContent.VoxelSize;
    private const float HeapHeight = 3.1f;
    private const float HeapSunk = 0.25f;
    private const int LootColumns = 4;

    private static readonly Vector3 HeapCorner = new(-HeapSide / 2, -HeapSunk, Length + 0.2f - HeapSide);

    /// <summary>Fills the back of the hall with a heap to dig. The loot lies deeper in it the later it is listed.</summary>
    public FilledRoomController Bury(string guid, GroundLayer fill, float hardness, params Loot[] loot)
    {
        var terrain = new SceneObject(TunnelorMasterRuntime.RoomTerrainName, _root)
        {
            Layer = Layers.Terrain,
            LocalPosition = HeapCorner,
        }.Add(
            new HeightmapTerrain
            {
                Size = new Vector3(HeapSide, HeapHeight, HeapSide),
                Material = GroundContent.Material,
                LayerWeights = LayerWeights.Only((int)fill),
            }
        );
        terrain.SetHeights((x, z) => HeapShare(new Vector2(x, z) / terrain.HolesResolution));
        var room = _root.Add(
            new FilledRoomController
            {
                RoomType = RoomType.FilledRoom,
                guid = guid,
                TunnelorSystem = GroundContent.MakeDiggable(terrain, guid),
                Hardness = hardness,
                TextureIndex = (int)fill,
            }
        );

        foreach (var (index, find) in loot.Index())
        {
            var item = CreateItem(find, _root, CollectableItemType.FilledRoom);
            item.SetName($"{item.Name} {loot.Take(index + 1).Count(earlier => earlier == find)}");
            item.SetFilledRoomController(room);
            item.Owner.LocalPosition = LootPlace(index, loot.Length);
            item.Owner.LocalEulerAngles = new Vector3(15, index * 77, 10);
        }
        return room;
    }

    public BreakingRoomController ForBreaking(string key) =>
        _root.Add(
            new BreakingRoomController
            {
                RoomType = RoomType.BreakableRoom,
                key_save = key,
                RootReward = new SceneObject("Rewards", _root),
            }
        );

    public void Breakable(BreakableKind kind, float x, float z, float yaw, params Loot[] loot)
    {
        // Only the collider is on the layer for things to use: the model must be on one that shows through a portal.
        var root = new SceneObject(kind.Name, _root)
        {
            Layer = Layers.Interactable,
            LocalPosition = new Vector3(x, 0, z),
            LocalEulerAngles = Vector3.Up * yaw,
        };
        var model = ModelKit.Model(_theme.Name + kind.Name, kind.Shape, root);
        model.Layer = Layers.Room;
        var box = root.Add(BoxAround(model));

        var panel = WorldPanel(0.7f, Bar(Theme.Red, out var health).Width(240));
        panel.SetParent(root);
        panel.LocalPosition = Vector3.Up * (box.Size.Y + 0.2f);
        panel.Get<WorldCanvas>()!.FacesCamera = true;

        var breakable = root.Add(
            new BreakableObject
            {
                MaxHealth = kind.Health,
                _sliderHealth = health,
                _healthPanel = panel,
                _rewards = new Template(kind.Name + "Rewards", () => Rewards(loot)),
            }
        );
        var dust = new SceneObject("Dust", _root)
        {
            Layer = Layers.Room,
            LocalPosition = root.LocalPosition + box.Center,
        }.Add(new ParticleEmitter(ParticleStyle.Dirt with { Color = kind.Splinters, Burst = 30 }));
        breakable.Damaged += isBroken =>
        {
            if (isBroken)
                dust.Play();
            else
                Flinch(model);
        };
        _root.Get<BreakingRoomController>()!.BreakableOjects.Add(breakable);
    }

    private static void Flinch(SceneObject model)
    {
        model.KillTweens();
        model.LocalScale = new Vector3(1.08f, 0.9f, 1.08f);
        model.TweenScale(Vector3.One, 0.25f).SetEase(Ease.OutBack);
    }

    private SceneObject Rewards(Loot[] loot)
    {
        var root = new SceneObject("Rewards");
        foreach (var (index, find) in loot.Index())
        {
            var item = CreateItem(find, root, CollectableItemType.BreakingRoom);
            item.Owner.LocalPosition = Quaternion.Euler(0, 360f * index / loot.Length, 0) * new Vector3(0.3f, 0.55f, 0);
        }
        return root;
    }

    private CollectableItem CreateItem(Loot find, SceneObject parent, CollectableItemType type)
    {
        var item = BuriedItems.Create(find.Template, parent);
        item.SetCollectableItemType(type);
        item.SetName(
            $"{_theme.Name} {(item.Config is { } config ? CollectableItem.GetNameCollectionItem(config.Type) : item.Name)}"
        );
        return item;
    }

    /// <summary>A lumpy slope that rises from the floor toward the back wall.</summary>
    private static float HeapShare(Vector2 at)
    {
        var rise = Scalar.SmoothStep(-0.15f, 1.1f, at.Y + 0.22f * (TileNoise.Smooth(at, 3, 1, 5) - 0.5f));
        return Scalar.SmoothStep(0, 0.12f, at.Y) * (0.88f * rise + 0.13f * TileNoise.Smooth(at, 6, 6, 2) - 0.03f);
    }

    /// <summary>Every other find peeps out of the slope; the rest lie between it and the floor.</summary>
    private static Vector3 LootPlace(int index, int count)
    {
        var across = 0.12f + 0.76f * (index % LootColumns + 0.15f + 0.7f * TileNoise.Hash(index, 1)) / LootColumns;
        var at = new Vector2(across, 0.3f + 0.56f * index / count);
        var surface = HeapShare(at) * HeapHeight - HeapSunk;
        var height = (index + index / LootColumns) % 2 == 0 ? surface - 0.04f : surface / 2;
        return HeapCorner with { Y = 0 } + new Vector3(at.X * HeapSide, height, at.Y * HeapSide);
    }
}
