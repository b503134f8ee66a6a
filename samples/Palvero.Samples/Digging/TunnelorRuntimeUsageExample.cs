/*
 * Digs where its object points, through the runtime found at start, and saves or deletes the edits
 * on a key press. Dig is public so that a button can call it, and it works either at once or
 * through the asynchronous buffer. Edits are also saved when the application pauses or loses
 * focus.
 */
namespace Palvero.Samples;

/// <summary>Shows the calls that a game needs: dig where the object points, save, and delete what was saved.</summary>
public sealed class TunnelorRuntimeUsageExample : Component
{
    private const float Reach = 2000;

    public bool editAsynchronously = true;
    public BrushType brush;
    public ActionType action;
    public int textureIndex;
    public float size = 4;
    public float opacity = 0.5f;
    public Key keyToPersistData = Key.P;
    public Key keyToDeleteData = Key.K;

    private TunnelorMasterRuntime? tunnelorMasterRuntime;

    public void Dig()
    {
        // Overwrites the field, so an action set from outside does not survive a call to Dig.
        action = ActionType.Dig;
        if (!Collisions.Raycast(Owner.Position, Owner.Forward, out var hit, Reach, LayerMask.All))
            return;
        if (editAsynchronously)
            tunnelorMasterRuntime?.ModifyAsyncBuffured(hit.Point, brush, action, textureIndex, opacity, size);
        else
            tunnelorMasterRuntime?.Modify(hit.Point, brush, action, textureIndex, opacity, size);
    }

    protected override void OnStart()
    {
        tunnelorMasterRuntime = Scene.Find<TunnelorMasterRuntime>();
        if (tunnelorMasterRuntime != null)
            return;
        Log.Warning(
            "TunnelorRuntimeUsageExample component requires TunnelorMasterRuntime component to be setup in the scene. TunnelorRuntimeUsageExample will be disabled."
        );
        // OnFrame uses the runtime without a null check and relies on this. Dig and the pause
        // handler can still be called from elsewhere, so they check.
        Enabled = false;
    }

    protected override void OnFrame()
    {
        if (Keyboard.WasPressed(keyToPersistData))
        {
            if (tunnelorMasterRuntime!.PersistAll())
                Log.Info("Persisted all modified chunks");
        }
        else if (Keyboard.WasPressed(keyToDeleteData))
        {
            tunnelorMasterRuntime!.DeleteAllPersistedData();
            Log.Info("Deleted all persisted data");
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            tunnelorMasterRuntime?.PersistAll();
    }

    /// <summary>
    /// Losing focus counts as a pause and saves; gaining it passes false, which does nothing.
    /// </summary>
    protected override void OnAppFocus(bool focused) => OnAppPause(!focused);
}
