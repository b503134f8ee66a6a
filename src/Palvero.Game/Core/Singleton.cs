namespace Palvero.Core;

/// <summary>A manager that registers itself when it is created. It is never searched for or made on demand.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static readonly HostLocal<T?> m_Instance = new();

    /// <summary>Whether the manager survives scene loads and refuses duplicates.</summary>
    public bool IsPersistence;

    /// <summary>The registered manager. Null before its creation step and after its destruction.</summary>
    public static T? Instance => m_Instance.Value;

    protected override void OnCreate()
    {
        if (IsPersistence && Instance is not null && Instance != this)
        {
            Owner.Destroy();
            return;
        }
        m_Instance.Value = (T)this;
        if (IsPersistence)
            Owner.KeepAcrossScenes();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            m_Instance.Value = null;
    }
}
