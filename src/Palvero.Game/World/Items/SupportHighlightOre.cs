namespace Palvero.World;

/// <summary>Lets an ore swap its model for a glowing one while it is the tutorial's target.</summary>
public sealed class SupportHighlightOre : Component
{
    /// <summary>The ore's physical part, so that either model falls with it.</summary>
    public required SceneObject parentOreModel;
    public required SceneObject realOreModel;
    public required Template highLightPrefab;

    public SceneObject? HighlightObject { get; private set; }

    public void TurnOnHighlight()
    {
        HighlightObject ??= highLightPrefab.Create(parentOreModel);
        realOreModel.SetActive(false);
    }

    public void RemoveHighlight()
    {
        HighlightObject?.SetActive(false);
        HighlightObject?.Destroy();
        HighlightObject = null;
        realOreModel.SetActive(true);
    }

    public void OffHighlight() => RemoveHighlight();
}
