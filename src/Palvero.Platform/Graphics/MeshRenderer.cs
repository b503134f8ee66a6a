namespace Palvero.Platform.Graphics;

/// <summary>Shows a mesh at its object's place.</summary>
public sealed class MeshRenderer(Mesh? mesh = null, Material? material = null) : Component
{
    private Material? _ownMaterial;
    private (Mesh? Mesh, int MeshVersion, int TransformVersion) _boundsKey;
    private Bounds _bounds;
    private Mesh? _mesh = mesh;
    private Task<Mesh>? _coming;

    /// <summary>Shows a mesh that a worker is still building. Whatever reads it first waits for it.</summary>
    public static MeshRenderer Awaiting(Task<Mesh> coming, Material? material = null) =>
        new(null, material) { _coming = coming };

    public Mesh? Mesh
    {
        get
        {
            if (_coming is { } coming)
                (_mesh, _coming) = (coming.GetAwaiter().GetResult(), null);
            return _mesh;
        }
        set => (_mesh, _coming) = (value, null);
    }

    /// <summary>The material, which other renderers may share.</summary>
    public Material Material { get; set; } = material ?? Stage.Current.DefaultMaterial;

    /// <summary>The material, copied on first use so that a change shows on this renderer alone.</summary>
    public Material OwnMaterial => Material == _ownMaterial ? Material : Material = _ownMaterial = Material.Copy();

    /// <summary>Multiplies the material's colour without the need for a copy.</summary>
    public Color Tint { get; set; } = Color.White;
    public bool CastsShadow { get; set; } = true;

    /// <summary>Thins out right in front of the eye, so that a view pressed against it never shows its inside.</summary>
    public bool FadesNearEye { get; set; }

    /// <summary>The world box around the mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            if (Mesh is null)
                return new Bounds(Owner.Position, Owner.Position);

            var key = (Mesh, Mesh.Version, Owner.TransformVersion);
            if (key != _boundsKey)
                (_boundsKey, _bounds) = (key, Mesh.Bounds.Transformed(Owner.LocalToWorld));
            return _bounds;
        }
    }

    protected override void OnEnable() => Stage.Current.Renderers.Add(this);

    protected override void OnDisable() => Stage.Current.Renderers.Remove(this);
}
