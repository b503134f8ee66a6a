/*
 * Carries its object from one portal frame to another and keeps a clipped copy of its model at the
 * far side. Portal drives it: BeginTransition on entry, Teleport and then InvokeOnTeleport on a
 * crossing, EndTransition on leaving. The two frames stored by BeginTransition are what
 * OnLateFrame uses to clip both models and place the copy.
 */
using Quorvane.Utility;

namespace Quorvane;

/// <summary>Lets its object pass through portals. While it stands in one, a clipped double shows on the far side.</summary>
public sealed class Traveller : Component
{
    public bool useGraphics = true;

    /// <summary>The model that gets the double.</summary>
    public SceneObject? graphics;

    private SceneObject? _graphicsClone;
    /// <summary>
    /// Both lists stay empty until the first transition makes the copy, so ShowDouble has no
    /// materials to change before then.
    /// </summary>
    private List<Material> _originalMaterials = [];
    private List<Material> _cloneMaterials = [];
    private CharacterMover? _characterController;
    private Body? _rb;
    private SceneObject? _source;
    private SceneObject? _destination;

    public delegate void OnEnterPortalZoneDelegate(Traveller traveller, Portal portal);
    public delegate void OnLeavePortalZoneDelegate(Traveller traveller, Portal portal);
    public delegate void OnTeleportDelegate(Traveller traveller, Portal source, Portal destination);

    public event OnEnterPortalZoneDelegate? OnEnterPortalZone;
    public event OnLeavePortalZoneDelegate? OnLeavePortalZone;
    public event OnTeleportDelegate? OnTeleport;

    public bool TeleportedThisFrame { get; private set; }

    public void Teleport(Portal source, Portal destination)
    {
        var passage = source.PassageTo(destination);
        _characterController?.Enabled = false;
        Owner.SetPose(Owner.LocalToWorld * passage);
        _characterController?.Enabled = true;
        // TransformNormal leaves out the translation, so velocities are only turned (and scaled,
        // if the frames are). With unscaled frames, a body moving at −3 along the entry's z leaves
        // at −3 along the exit frame's z.
        if (_characterController is null && _rb is not null)
        {
            _rb.Velocity = Vector3.TransformNormal(_rb.Velocity, passage);
            _rb.AngularVelocity = Vector3.TransformNormal(_rb.AngularVelocity, passage);
        }
        // Stays set until this component's next OnLateFrame; meanwhile HandleTraveller takes no
        // further crossing and StopTracking does not end the transition.
        TeleportedThisFrame = true;
    }

    /// <summary>
    /// Leaves every portal's zone at once. Call it before moving the object by hand, so that the jump is not taken
    /// for a crossing and the terrain collides again.
    /// </summary>
    public void LeavePortals()
    {
        // Must come first: with the flag still set, StopTracking would leave the double shown and
        // the boundary colliders on.
        TeleportedThisFrame = false;
        foreach (var portal in PortalManager.Existing?.Portals.ToArray() ?? [])
            portal.StopTracking(this);
    }

    public void BeginTransition(SceneObject source, SceneObject? destination)
    {
        (_source, _destination) = (source, destination);
        if (!useGraphics || graphics is null)
            return;

        // The copy is made once and kept; later transitions only show it again.
        if (_graphicsClone is null)
        {
            _graphicsClone = graphics.CopyModel(graphics.Parent);
            (_originalMaterials, _cloneMaterials) = (graphics.GetMaterials(), _graphicsClone.GetMaterials());
        }
        ShowDouble(true);
    }

    public void EndTransition()
    {
        (_source, _destination) = (null, null);
        if (useGraphics)
            ShowDouble(false);
    }

    public void InvokeOnEnterPortalZone(Portal portal)
    {
        OnEnterPortalZone?.Invoke(this, portal);
        IgnoreTerrain(true);
    }

    public void InvokeOnLeavePortalZone(Portal portal)
    {
        OnLeavePortalZone?.Invoke(this, portal);
        IgnoreTerrain(false);
    }

    public void InvokeOnTeleport(Portal source, Portal destination) => OnTeleport?.Invoke(this, source, destination);

    protected override void OnCreate()
    {
        (_characterController, _rb) = (Owner.Get<CharacterMover>(), Owner.Get<Body>());
        if (!useGraphics)
            graphics?.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (
            useGraphics
            && _source is not null
            && _destination is not null
            && graphics is not null
            && _graphicsClone is not null
        )
        {
            // The two planes are the same plane seen from either side of the passage, with
            // opposite normals, so the part cut from one model is the part shown on the other.
            Clip(_originalMaterials, _source.Position, -_source.Forward);
            Clip(_cloneMaterials, _destination.Position, _destination.Forward);
            _graphicsClone.SetPose(graphics.LocalToWorld * _source.WorldToLocal * _destination.LocalToWorld);
        }
        TeleportedThisFrame = false;
    }

    private static void Clip(List<Material> materials, Vector3 center, Vector3 normal)
    {
        foreach (var material in materials)
        {
            material.SetVector(Material.ClipPlaneCenter, new Vector4(center, 0));
            material.SetVector(Material.ClipPlaneNormal, new Vector4(normal, 0));
        }
    }

    private void ShowDouble(bool isShown)
    {
        _graphicsClone?.SetActive(isShown);
        // The original's materials are switched as well, or it would stay cut after leaving the
        // zone.
        foreach (var material in _originalMaterials.Concat(_cloneMaterials))
            material.SetInt(Material.UseClipPlane, isShown ? 1 : 0);
    }

    private void IgnoreTerrain(bool ignores)
    {
        // This switches the whole layer pair, so it affects everything on the owner's layer. A
        // traveller without a mover keeps colliding with the terrain.
        if (_characterController is not null)
            Collisions.IgnoreLayerPair(Owner.Layer, Layers.Terrain, ignores);
    }
}
