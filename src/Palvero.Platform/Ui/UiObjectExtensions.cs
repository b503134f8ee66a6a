namespace Palvero.Platform.Ui;

/// <summary>Interface shorthands on scene objects.</summary>
public static class UiObjectExtensions
{
    extension(SceneObject target)
    {
        /// <summary>The object's rectangle, added when it has none.</summary>
        public UiRect Rect => target.Get<UiRect>() ?? target.Add(new UiRect());
    }
}
