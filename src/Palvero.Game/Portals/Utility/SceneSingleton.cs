namespace Quorvane.Utility;

/// <summary>A component of which a scene has one, found or made on first use.</summary>
public abstract class SceneSingleton<T> : Component
    where T : SceneSingleton<T>, new()
{
    private static readonly HostLocal<T?> Slot = new();
    private static readonly HostLocal<bool> IsShuttingDown = new();

    /// <summary>The instance; none once the program is quitting. A later scene gets one of its own.</summary>
    public static T? Instance
    {
        get
        {
            if (!IsShuttingDown.Value)
                return Slot.Value =
                    Existing ?? Scene.Find<T>() ?? new SceneObject($"{typeof(T).FullName} (Singleton)").Add<T>();

            Log.Warning($"[Singleton] Instance '{typeof(T).FullName}' already destroyed. Returning null.");
            return null;
        }
    }

    /// <summary>The instance if there is one, for callers that must not make one, such as a scene being torn down.</summary>
    public static T? Existing => Slot.Value.IsAlive() ? Slot.Value : null;

    protected override void OnAppQuit() => IsShuttingDown.Value = true;
}
