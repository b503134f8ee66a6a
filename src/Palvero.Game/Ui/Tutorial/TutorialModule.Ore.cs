namespace Palvero.Ui;

// Step 4, the first haul: glowing ores are buried near the player's digs, one after the other, until the bag is full.
public sealed partial class TutorialModule
{
    private const string FirstOreFreedKey = "FirstHighlightOreCanCollect";

    /// <summary>Half the side of the square, around the origin, in which an ore may be placed.</summary>
    private const float OreBounds = 6.45f;

    private static readonly LayerMask Ground = LayerMask.Of(Layers.Terrain);

    private static bool HasFreedFirstOre =>
        Model.InventoryItemCount() > 0 || StoredSettings.GetInt(FirstOreFreedKey) == 1;

    private static string HaulCounter =>
        $"Keep digging to find more items ({Model.InventoryItemCount()}/{(int)Model.InventoryCurLevel().Value})";

    /// <summary>The first shovel dig buries the first ore beside itself; a dig after the upgrade ends the lessons.</summary>
    private void OnDug(DigTool tool, Vector3 point)
    {
        if (tool.ToolType != ToolType.Shovel)
            return;
        if (CurrentTUT == TUT_KEY.TUT_03_StartDigging)
        {
            FinishTUT(TUT_KEY.TUT_03_StartDigging);
            OnTriggerSpawnHighlightOre(point);
        }
        else if (CurrentTUT == TUT_KEY.TUT_11_KeepDigging)
            FinishTUT(TUT_KEY.TUT_11_KeepDigging);
    }

    /// <summary>Buries the next ore near <paramref name="pos"/>: two rocks, then a copper ore.</summary>
    public void OnTriggerSpawnHighlightOre(Vector3 pos)
    {
        var config = SpawnHighlightOreConfig.Load();
        if (
            Templates.Find(Model.InventoryItemCount() <= 1 ? config.rockPrefab : config.bronzePrefab)
            is not { } template
        )
            return;
        ObjectSpawnerManager.Instance!.SpawnNewHighlightObject(ChooseOrePlace(pos, config), template);
        PointAtHighlightOre();
    }

    public void PointAtHighlightOre()
    {
        var ore = ObjectSpawnerManager.Instance!.CurrentHighlightObject;
        if (ore?.Get<SupportHighlightOre>()?.HighlightObject is not { } glow)
            return;
        Indicator.SetIndicatorOreIcon();
        if (ore.Get<CollectableItem>()?.Config is { } kind)
            Indicator.ShowKindOfFind(kind.Type);
        PointAt(glow);
    }

    public void OnHighlightOreFreed()
    {
        if (CurrentTUT != TUT_KEY.TUT_04_ShopPoint || Model.InventoryItemCount() > 0)
            return;
        StoredSettings.SetInt(FirstOreFreedKey, 1);
        StoredSettings.Save();
        ShowStepText();
        ToolTip.SlideToolTipForUpdate();
    }

    public void OnItemCollected(CollectableItem item, bool isHighlightOre)
    {
        if (CurrentTUT != TUT_KEY.TUT_04_ShopPoint)
            return;
        ShowStepText();
        ToolTip.SlideToolTipForUpdate();
        if (isHighlightOre)
            OnTriggerSpawnHighlightOre(item.Owner.Position);
    }

    private static Vector3 ChooseOrePlace(Vector3 near, SpawnHighlightOreConfig config)
    {
        var offset = new Vector3(
            Dice.Range(-config.radiusSpawn, config.radiusSpawn),
            0,
            Dice.Range(-config.radiusSpawn, config.radiusSpawn)
        );
        var floor = Collisions.Raycast(near + Vector3.Up, Vector3.Down, out var hit, 10, Ground) ? hit.Point : near;
        var centre = floor + Vector3.Down * config.depthSpawn;

        // Terrain below the spot means that the spot lies in a hole, so the opposite side is tried.
        var inHole = Collisions.Raycast(centre + offset + Vector3.Down * 0.1f, Vector3.Down, out _, 100, Ground);
        var place = inHole ? centre - offset : centre + offset;
        return new Vector3(
            Math.Clamp(place.X, -OreBounds, OreBounds),
            place.Y,
            Math.Clamp(place.Z, -OreBounds, OreBounds)
        );
    }
}
