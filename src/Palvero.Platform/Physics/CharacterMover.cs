namespace Palvero.Platform.Physics;

/// <summary>
/// An upright capsule that goes where it is told as far as the world lets it: it slides along walls, walks up slopes
/// and steps, and slips off what is too steep. It moves in strides shorter than its radius and is pushed clear after
/// each, so it neither passes through a surface nor sticks in one that appears around it.
/// </summary>
public sealed class CharacterMover : CapsuleCollider
{
    private const float StrideShare = 0.5f;
    private const int PushesPerStride = 8;
    private const int StrideHalvings = 3;

    // Metres: the gap left after a push, and the overlap that may remain in a tight corner.
    private const float Gap = 0.0005f;
    private const float Tolerance = 0.004f;

    // Metres past an edge, and above it, from which to look for a tread.
    private const float TreadProbe = 0.06f;

    private readonly MoverSurroundings _surroundings = new();
    private readonly List<MoverContact> _contacts = [];
    private Vector3 _offset;
    private float _allowedDepth;

    private enum Pass
    {
        Free,
        Across,
        Up,
        Down,
    }

    /// <summary>Raised at the end of a move for each thing that it touched, the ground first.</summary>
    public event Action<MoverContact>? Contact;

    /// <summary>The steepest ground, in degrees, that it stands on and walks up.</summary>
    public float SlopeLimit { get; set; } = 50;

    /// <summary>The highest ledge that it walks onto; the radius bounds it too.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>How fast the last move really went.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Whether the last move ended on ground to stand on.</summary>
    public bool IsGrounded { get; private set; }

    private float FlatEnough => MathF.Cos(float.DegreesToRadians(SlopeLimit));

    public void Move(Vector3 travel)
    {
        if (World is null)
            return;
        _surroundings.Gather(this, World, travel);
        _contacts.Clear();
        _offset = Vector3.Zero;
        IsGrounded = false;

        // Wedged beyond help, it may still go anywhere that is no tighter.
        _allowedDepth = MathF.Max(Tolerance, PushClear(Pass.Free, out _));
        var start = _offset;
        Advance(travel with { Y = 0 }, Pass.Across);
        Advance(Vector3.UnitY * travel.Y, travel.Y > 0 ? Pass.Up : Pass.Down);

        var origin = Solid.Center;
        Velocity = Clock.Delta > 0 ? (_offset - start) / Clock.Delta : Vector3.Zero;
        if (_offset.LengthSquared() > 1e-12f)
            Owner.Position += _offset;
        for (int i = _contacts.Count - 1; i >= 0; i--)
            Contact?.Invoke(_contacts[i] with { Point = origin + _contacts[i].Point });
    }

    private void Advance(Vector3 travel, Pass pass)
    {
        int strides = (int)MathF.Ceiling(travel.Length() / (Solid.Radius * StrideShare));
        for (int i = 0; i < strides; i++)
            if (!Stride(travel / strides, pass))
                return;
    }

    /// <summary>Takes one stride, or as much of it as fits. False when the pass can go no farther.</summary>
    private bool Stride(Vector3 stride, Pass pass)
    {
        var before = _offset;
        for (int attempt = 0; attempt <= StrideHalvings; attempt++, stride /= 2)
        {
            _offset = before + stride;
            if (PushClear(pass, out bool isSupported) > _allowedDepth)
                continue;
            IsGrounded = pass == Pass.Down && isSupported;
            return attempt == 0 && !IsGrounded;
        }
        _offset = before;
        IsGrounded = pass == Pass.Down;
        return false;
    }

    /// <summary>Pushes the capsule out of what it overlaps, deepest first, and returns the depth that remains.</summary>
    private float PushClear(Pass pass, out bool isSupported)
    {
        isSupported = false;
        for (int push = 0; ; push++)
        {
            float depth = _surroundings.Deepest(_offset, out var contact);
            if (depth <= 0 || push == PushesPerStride)
                return depth;
            if (pass != Pass.Free)
                _contacts.Add(contact);

            depth += Gap;
            var normal = contact.Normal;
            if (pass is Pass.Across or Pass.Down && Lift(contact, depth) is > 0 and var lift)
            {
                _offset.Y += lift;
                isSupported = true;
            }
            else if (pass == Pass.Across && Duck(contact, depth) is > 0 and var duck)
                _offset.Y -= duck;
            else if (
                pass == Pass.Across
                && normal.Y > 0
                && normal with { Y = 0 } is var level
                && level.LengthSquared() > 0.01f
            )
                _offset += level * (depth / level.LengthSquared()); // Level, or walking would climb any wall that leans.
            else
                _offset += normal * depth;
        }
    }

    /// <summary>
    /// How far to sink to pass under a contact overhead, as a step is climbed: a lip no deeper than a step, such as the
    /// edge of a roof, gives way to the side that is open above instead of holding the body under it. 0 when the
    /// contact is no such lip.
    /// </summary>
    private float Duck(in MoverContact contact, float depth)
    {
        if (contact.Normal.Y >= -0.05f)
            return 0;
        float radius = Solid.Radius;
        var toEdge = contact.Point - (_offset + Solid.Y);
        if (radius - toEdge.Y > StepHeight + depth)
            return 0;
        float across = toEdge.X * toEdge.X + toEdge.Z * toEdge.Z;
        return MathF.Sqrt(MathF.Max(0, radius * radius - across)) - toEdge.Y + Gap;
    }

    /// <summary>How far to rise to stand on a contact; 0 when it is nothing to stand on.</summary>
    private float Lift(in MoverContact contact, float depth)
    {
        if (contact.Normal.Y >= FlatEnough)
            return depth / contact.Normal.Y;

        float radius = Solid.Radius;
        var toEdge = contact.Point - (_offset - Solid.Y);
        if (contact.Normal.Y <= 0.05f || toEdge.Y + radius > StepHeight + depth)
            return 0;
        var inward = Vector3.Normalize(-contact.Normal with { Y = 0 });
        var overTread = contact.Point + (inward + Vector3.UnitY * 1.5f) * TreadProbe;
        if (_surroundings.NormalBelow(overTread, TreadProbe * 3).Y < FlatEnough)
            return 0;
        float across = toEdge.X * toEdge.X + toEdge.Z * toEdge.Z;
        return toEdge.Y + MathF.Sqrt(MathF.Max(0, radius * radius - across)) + Gap;
    }
}
