namespace Palvero.Ui;

/// <summary>Shrinks parts of the HUD on a tablet.</summary>
public sealed class ScaleOtherUIForTablet : Component
{
    private const float TabletScale = 0.8f;

    public List<UiRect> resizeObject = [];

    protected override void OnStart()
    {
        if (Outside.Device.IsTablet)
            resizeObject.ForEach(rect => rect.Owner.LocalScale = new Vector3(TabletScale));
    }
}
