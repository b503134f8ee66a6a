namespace Palvero.Ui;

/// <summary>Owns the spot where a newly found model stands to be looked at and turned.</summary>
public sealed class View3DController : Singleton<View3DController>
{
    public SceneObject modelHolder = null!;

    /// <summary>Takes the first physics body off a model.</summary>
    public static void CleanModel(SceneObject model) => model.GetInChildren<Body>()?.Remove();

    /// <summary>Takes over a fresh copy of a model and, a frame later, stands it in place of the last one.</summary>
    public void SetupView3D(SceneObject model, float scale) => Replace(model, scale).Forget();

    /// <summary>Turns the model by degrees about the world's x and y axes.</summary>
    public void OnDrag(Vector2 drag) =>
        modelHolder.Rotation = Quaternion.Euler(drag.X, drag.Y, 0) * modelHolder.Rotation;

    private async Task Replace(SceneObject model, float scale)
    {
        CleanModel(model);
        model.SetLayerDeep(Layers.Preview);
        ClearHolder();
        await Wait.NextFrame(Lifetime);

        // Another preview may have been asked for in the same frame.
        ClearHolder();
        model.SetParent(modelHolder);
        model.LocalPosition = Vector3.Zero;
        model.Rotation = Quaternion.Identity;
        model.LocalScale = new Vector3(scale);
    }

    private void ClearHolder()
    {
        while (modelHolder.Children.Count > 0)
            modelHolder.Children[0].DestroyNow();
    }
}
