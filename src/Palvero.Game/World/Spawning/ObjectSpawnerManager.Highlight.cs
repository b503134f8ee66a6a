namespace Palvero.World;

// The tutorial's glowing ore. It is no buried record until the tutorial releases it, and has its own stored copy.
public sealed partial class ObjectSpawnerManager
{
    public const string KEY_HIGHLIGHT = "SpawnedObjectHighlightData";

    /// <summary>How far from the aim the marked find still counts as aimed at, in degrees: about its marker's ring.</summary>
    private const float MarkedAimDegrees = 5;

    private SceneObject? highlightObject;

    public SceneObject? CurrentHighlightObject => highlightObject;

    /// <summary>The tutorial's marked find, buried or free; null when there is none.</summary>
    public CollectableItem? MarkedFind => highlightObject.IsAlive() ? highlightObject.Get<CollectableItem>() : null;

    /// <summary>
    /// The marked find, once it lies free in reach with the aim on its marker. A player who aims at the marker means
    /// the find, even where another one lies nearer along the aim.
    /// </summary>
    public CollectableItem? MarkedFindOnAim(Ray aim, float reach)
    {
        if (
            highlightObject?.Get<CollectableItem>() is not { } find
            || find.GetCurrentState() != TerrainCollisionState.Collectible
        )
            return null;
        var toFind = find.Model.Position - aim.Origin;
        var distance = toFind.Length();
        return
            distance is > 0
            && distance <= reach
            && Vector3.Dot(toFind / distance, aim.Direction) >= MathF.Cos(float.DegreesToRadians(MarkedAimDegrees))
            ? find
            : null;
    }

    public void SpawnNewHighlightObject(Vector3 pos, Template template)
    {
        highlightObject?.Get<SupportHighlightOre>()?.RemoveHighlight();
        var ore = template.Spawn(pos, Quaternion.Identity, Owner);
        ore.Name = template.Name + "_tut";
        Highlight(ore);
        SaveObjectHighlight();
    }

    /// <summary>Ends the highlight; an ore that is still in the ground becomes an ordinary record.</summary>
    public void ClearHighLightSave()
    {
        if (highlightObject.IsAlive() && highlightObject.Parent == Owner)
        {
            highlightObject.Get<SupportHighlightOre>()?.RemoveHighlight();
            if (highlightObject.Get<CollectableItem>() is { IsInGround: true })
                TryAddSpawned(highlightObject);
        }
        highlightObject = null;
        SaveObjectHighlight();
    }

    private void SaveObjectHighlight()
    {
        var text = highlightObject is null ? "" : CompressString(Json.Write(SpawnedObjectData.Of(highlightObject)));
        StoredSettings.SetString(KEY_HIGHLIGHT, text);
        StoredSettings.Save();
    }

    private void LoadObjectHighlight()
    {
        if (
            Read<SpawnedObjectData>(KEY_HIGHLIGHT, StoredSettings.GetString(KEY_HIGHLIGHT)) is { IsUsable: true } record
        )
            LoadSpawnedObjectHighlight(record);
    }

    private void LoadSpawnedObjectHighlight(SpawnedObjectData record)
    {
        if (SpawnCopy(record) is not { } ore)
            return;
        ore.Name = record.N;
        Highlight(ore);
        TutorialModule.Instance!.PointAtHighlightOre();
    }

    private void Highlight(SceneObject ore)
    {
        highlightObject = ore;
        ore.Get<SupportHighlightOre>()?.TurnOnHighlight();
        if (ore.Get<CollectableItem>() is not { } item)
            return;
        item.Init();

        // It may lie in ground that is already dug away, where no further dig would wake it.
        item.Wake();
    }
}
