/*
 * Keeps an object's local position, rotation and scale, and derives its world matrix and rotation
 * from them on demand. Setters for world values convert into the parent's space and store local
 * ones. A changed local value marks the object and its descendants stale through InvalidateWorld,
 * and the next world read rebuilds the cache through UpdateWorld, parents first. An up-to-date
 * object therefore has only up-to-date ancestors.
 */
namespace Palvero.Platform.Scenes;

public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private bool _worldIsStale = true;
    private int _transformVersion;

    /// <summary>Raised when the world transform goes out of date, once until it is next read.</summary>
    public event Action? Moved;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    /// <summary>A value that is no rotation, such as all zeros, counts as the identity.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // A multiple of the stored rotation passes this test, but Change compares again after
            // normalizing: (0, 0, 0, 2) on an identity rotation becomes (0, 0, 0, 1) and raises
            // nothing.
            if (value != _localRotation)
                Change(
                    ref _localRotation,
                    value.LengthSquared() > 1e-10f ? Quaternion.Normalize(value) : Quaternion.Identity
                );
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _rotation;
        }
        // The conjugate undoes the parent's rotation because stored rotations have unit length.
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales down to here; exact unless a rotated child has an unevenly scaled parent.</summary>
    public Vector3 WorldScale => _localScale * (Parent?.WorldScale ?? Vector3.One);

    public Vector3 Forward => Rotation * Vector3.Forward;
    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>
    /// Returns a reference to the cached matrix, so a caller that keeps it sees later rebuilds;
    /// copy the value to keep a snapshot.
    /// </summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            UpdateWorld();
            return ref _localToWorld;
        }
    }

    /// <summary>
    /// A scale of zero on any axis leaves no inverse, and the identity then stands in.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    /// <summary>Differs from its last reading whenever the world transform may have changed.</summary>
    public int TransformVersion
    {
        get
        {
            // Without this, a change since the last read would not yet be counted. Several changes
            // between reads raise the version by one.
            UpdateWorld();
            return _transformVersion;
        }
    }

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    public void LookAt(Vector3 point) => Rotation = Quaternion.Look(point - Position);

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 eulerAngles) => LocalRotation *= Quaternion.Euler(eulerAngles);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>
    /// Applies rotation only, so scale and position leave a direction's length unchanged.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Quaternion.Conjugate(Rotation) * world;

    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        InvalidateWorld();
    }

    // Everything below a stale object is stale too, so the walk can stop there.
    private void InvalidateWorld()
    {
        if (_worldIsStale)
            return;
        _worldIsStale = true;
        foreach (var child in _children)
            child.InvalidateWorld();
        // Comes after the flags below are set, so a handler that reads a descendant gets fresh
        // values.
        Moved?.Invoke();
    }

    private void UpdateWorld()
    {
        if (!_worldIsStale)
            return;
        // Vectors multiply from the left, so scale applies first, then rotation, translation and
        // the parent's matrix. Local (1, 0, 0) under an unrotated parent at (10, 0, 0) with scale
        // 2 lands at (12, 0, 0).
        _localToWorld = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        _localToWorld.Translation = _localPosition;
        _rotation = _localRotation;
        if (Parent is not null)
        {
            _localToWorld *= Parent.LocalToWorld;
            // Reading Parent.LocalToWorld above has already refreshed the parent's _rotation, so
            // this must stay after it.
            _rotation = Parent._rotation * _localRotation;
        }
        _worldIsStale = false;
        _transformVersion++;
    }
}
