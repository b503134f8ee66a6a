namespace Palvero.Player;

// Ways to dig that the game does not offer: a shovel that works by itself, and keys for a developer to hook up.
public sealed partial class PlayerTunnelorController
{
    public bool shovelAutoUnlocked;

    private float _autoShovelTick;
    private LayerMask _cacheDefaultLayer;

    /// <summary>Sets the shovel digging until it finds no ground or is pressed again, once that is unlocked.</summary>
    public void OnShovelHeld()
    {
        if (shovelAutoUnlocked)
            ShovelTool.ToggleAuto(true);
        else
            OnShovelClicked();
    }

    /// <summary>Digs exactly under the crosshair, by default with the shovel.</summary>
    public void DigPrecise(DigTool? tool = null)
    {
        if (IsDigging)
            return;
        tool ??= ShovelTool;
        if (
            !Collisions.Raycast(
                ShovelOrigin,
                cameraRoot.Forward,
                out var hit,
                Reach + diggingSearchRadius,
                diggingLayerMask
            )
        )
            tool.ToggleAuto(false);
        else if (hit.Collider.Owner.GetInParents<BreakableObject>() is null)
        {
            // A shovel dig is reported at its dig moment, so only the drill is counted here.
            TrackingDepth = hit.Point.Y;
            if (tool.ToolType == ToolType.Drill)
                TrackingCountDig++;
            Dig(tool, hit.Point);
        }
    }

    /// <summary>Opens the ground within the call, with no swing and no cost.</summary>
    public void DirectDig(Vector3 position, DigTool tool) =>
        Terrain.Modify(
            new BasicOperation
            {
                Params = new()
                {
                    Position = position,
                    Brush = BrushType.Custom,
                    CustomBrush = customBrush,
                    Action = DigActionType,
                    TextureIndex = _textureIndex,
                    Opacity = tool.Opacity,
                    Size = new Vector3(tool.Size),
                },
            }
        );

    public void CacheDefaultLayer() => _cacheDefaultLayer = diggingLayerMask;

    public void BackToDefaultLayer() => diggingLayerMask = _cacheDefaultLayer;

    public void AddLayer(LayerMask layers) => diggingLayerMask |= layers;

    public void ReloadFromCheckPoint() => Terrain.ReloadFromCheckpoint();

    /// <summary>Puts the selected drill in the player's hand, without unlocking it in the save.</summary>
    public void AddDrillTool()
    {
        if (PremiumToolConfig.Load().GetDigToolData(ToolType.Drill, Model.CurDrill) is not { } data)
            return;
        if (!_drills.TryGetValue(Model.CurDrill, out var drill))
            _drills[Model.CurDrill] = drill = AddDigTool(
                data,
                ToolType.Drill,
                Templates.Find(data.Model)!,
                new DrillStrategy()
            );
        DrillTool = drill;
        SetupButtonOnHaveDrill();
        ToggleTool(drillShow: true, shovelShow: false);
    }

    public void HandleDiggingInputInEditor()
    {
        if (Keyboard.WasPressed(Key.F))
            OnShovelClicked();
        if (Keyboard.IsHeld(Key.H))
            DrillProcess();
        if (Keyboard.WasPressed(Key.F8))
            AddDrillTool();
        if (Keyboard.WasPressed(Key.F10))
            Terrain.RecreateTunnelorSystem();
        if (Keyboard.WasPressed(Key.F11))
            ResetTerrain();
        if (Keyboard.WasPressed(Key.F12))
            Mouse.IsCaptured = false;
    }

    private void AutoShovel()
    {
        if (!shovelAutoUnlocked || !ShovelTool.Auto)
            return;
        _autoShovelTick += Clock.Delta;
        if (_autoShovelTick < ShovelTool.DigSeconds || CheckPickItem())
            return;
        DigPrecise(ShovelTool);
        _autoShovelTick %= ShovelTool.DigSeconds;
    }
}
