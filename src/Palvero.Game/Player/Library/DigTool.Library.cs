namespace Palvero.Player;

public sealed partial class DigTool
{
    public void ChangeModel(SceneObject model) => ToolModel = model;

    /// <summary>Overrides the stats until the next <see cref="ProcessHardness"/>.</summary>
    public void UpdateData(float size, float opacity, float preDigTime, float postDigTime) =>
        (Size, Opacity, PreDigDelay, PostDigDelay) = (size, opacity, preDigTime, postDigTime);
}
