namespace Palvero.Platform.Scenes;

/// <summary>A thing in the scene: a name, a place in the hierarchy, a transform and components.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];

    /// <summary>Makes an object at its parent's origin, on its parent's layer.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Graph = Host.Current.Graph;
        Parent = parent;
        Siblings.Add(this);
        IsActive = parent?.IsActive ?? true;
        Layer = parent?.Layer ?? Layers.Default;
        parent?.HierarchyChanged();
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public int Layer { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public SceneObject Root => Parent?.Root ?? this;

    public bool IsActiveSelf { get; private set; } = true;

    /// <summary>Whether this object and all its parents are active.</summary>
    public bool IsActive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Rises whenever anything at or below this object is added, removed, reordered or switched.</summary>
    public int HierarchyVersion { get; private set; }

    /// <summary>The place among the parent's children.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (!Siblings.Remove(this))
                return;
            Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
            HierarchyChanged();
        }
    }

    internal SceneGraph Graph { get; }
    internal bool OutlivesScene { get; private set; }

    private List<SceneObject> Siblings => Parent?._children ?? Graph.Roots;

    public void SetActive(bool active)
    {
        if (IsActiveSelf == active)
            return;
        IsActiveSelf = active;
        HierarchyChanged();
        RefreshActive();
    }

    /// <summary>Moves the object under another. It keeps its local transform unless <paramref name="keepWorld"/> is set.</summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsWithin(this))
            throw new InvalidOperationException($"{Name} cannot become its own descendant.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Detach();
        Parent = parent;
        Siblings.Add(this);
        HierarchyChanged();
        InvalidateWorld();
        if (keepWorld)
        {
            SetPose(position, rotation);
            var local = scale / (parent?.WorldScale ?? Vector3.One);
            LocalScale = local.AllFinite ? local : scale;
        }
        RefreshActive();
    }

    public void MoveToLast() => SiblingIndex = int.MaxValue;

    /// <summary>Whether this is the given object or lies below it.</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The first object of this name anywhere below, direct children first.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }
        foreach (var child in _children)
        {
            if (child.FindChild(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Puts this object and all below it on a layer.</summary>
    public void SetLayerDeep(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
            child.SetLayerDeep(layer);
    }

    /// <summary>Lets the object's root survive scene loads.</summary>
    public void KeepAcrossScenes() => Root.OutlivesScene = true;

    /// <summary>Destroys the object and all below it at the end of the frame in which the delay has passed.</summary>
    public void Destroy(float delay = 0) => Graph.DestroyLater(this, delay);

    /// <summary>Destroys the object and all below it before returning.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed || _isTearingDown)
            return;
        _isTearingDown = true;
        RefreshActive();
        TearDown();
        Detach();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    private bool _isTearingDown;

    private void TearDown()
    {
        _isTearingDown = true;
        foreach (var component in _components.ToArray())
            component.End();
        foreach (var child in _children.ToArray())
            child.TearDown();
        IsDestroyed = true;
    }

    private void Detach()
    {
        Siblings.Remove(this);
        Parent?.HierarchyChanged();
    }

    private void HierarchyChanged()
    {
        for (var node = this; node is not null; node = node.Parent)
            node.HierarchyVersion++;
    }

    private void RefreshActive()
    {
        if (IsActive == ShouldBeActive)
            return;
        // Every flag is right before the first component hears of the change.
        RefreshActiveFlags();
        RefreshComponents();
    }

    private bool ShouldBeActive => IsActiveSelf && !_isTearingDown && (Parent?.IsActive ?? true);

    private void RefreshActiveFlags()
    {
        IsActive = ShouldBeActive;
        foreach (var child in _children)
            child.RefreshActiveFlags();
    }

    private void RefreshComponents()
    {
        for (var i = 0; i < _components.Count; i++)
            _components[i].Refresh();
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            child.RefreshComponents();
            // A step may have moved the child away; its successor then has its index.
            if (i < _children.Count && _children[i] != child)
                i--;
        }
    }
}
