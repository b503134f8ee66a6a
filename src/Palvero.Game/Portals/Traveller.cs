using Quorvane.Utility;

namespace Quorvane;

/// <summary>Lets its object pass through portals. While it stands in one, a clipped double shows on the far side.</summary>
public sealed class Traveller : Component
{
    public bool useGraphics = true;

    /// <summary>The model that gets the double.</summary>
    public SceneObject? graphics;

    private SceneObject? graphicsClone;
    private List<Material> originalMaterials = [];
    private List<Material> cloneMaterials = [];
    private CharacterMover? characterController;
    private Body? rb;
    private SceneObject? source;
    private SceneObject? destination;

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
        characterController?.Enabled = false;
        Owner.SetPose(Owner.LocalToWorld * passage);
        characterController?.Enabled = true;
        if (characterController is null && rb is not null)
        {
            rb.Velocity = Vector3.TransformNormal(rb.Velocity, passage);
            rb.AngularVelocity = Vector3.TransformNormal(rb.AngularVelocity, passage);
        }
        TeleportedThisFrame = true;
    }

    /// <summary>
    /// Leaves every portal's zone at once. Call it before moving the object by hand, so that the jump is not taken
    /// for a crossing and the terrain collides again.
    /// </summary>
    public void LeavePortals()
    {
        TeleportedThisFrame = false;
        foreach (var portal in PortalManager.Existing?.Portals.ToArray() ?? [])
            portal.StopTracking(this);
    }

    public void BeginTransition(SceneObject source, SceneObject? destination)
    {
        (this.source, this.destination) = (source, destination);
        if (!useGraphics || graphics is null)
            return;

        if (graphicsClone is null)
        {
            graphicsClone = graphics.CopyModel(graphics.Parent);
            (originalMaterials, cloneMaterials) = (graphics.GetMaterials(), graphicsClone.GetMaterials());
        }
        ShowDouble(true);
    }

    public void EndTransition()
    {
        (source, destination) = (null, null);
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
        (characterController, rb) = (Owner.Get<CharacterMover>(), Owner.Get<Body>());
        if (!useGraphics)
            graphics?.SetActive(false);
    }

    protected override void OnLateFrame()
    {
        if (
            useGraphics
            && source is not null
            && destination is not null
            && graphics is not null
            && graphicsClone is not null
        )
        {
            Clip(originalMaterials, source.Position, -source.Forward);
            Clip(cloneMaterials, destination.Position, destination.Forward);
            graphicsClone.SetPose(graphics.LocalToWorld * source.WorldToLocal * destination.LocalToWorld);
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
        graphicsClone?.SetActive(isShown);
        foreach (var material in originalMaterials.Concat(cloneMaterials))
            material.SetInt(Material.UseClipPlane, isShown ? 1 : 0);
    }

    private void IgnoreTerrain(bool ignores)
    {
        if (characterController is not null)
            Collisions.IgnoreLayerPair(Owner.Layer, Layers.Terrain, ignores);
    }
}
