namespace Palvero.World;

// Finds out whether the ground still holds the item: four queries, one a physics step, must all come back clear.
public partial class CollectableItem
{
    private const float BoxLift = 0.02f;
    private const float BoxSweep = 0.05f;
    private const float SecondEyeLift = 0.01f;
    private const float LowEyeDrop = 0.99f;
    private const float LastRayLength = 0.02f;

    /// <summary>
    /// Metres of ground before its middle, as seen from the eye, that still leave a find in view: a dig that cuts that
    /// near its middle lays most of it bare, and one left in the face would look stuck there, half in and half out.
    /// </summary>
    private const float BareDepth = 0.1f;

    /// <summary>Metres between the face and a find that comes loose from it, so that it drops clear of the ground.</summary>
    private const float FaceClearance = 0.04f;

    /// <summary>Beyond this many metres the test rests: from outside a room, nothing would hide its items.</summary>
    private const float SightRange = 10;

    public LayerMask terrainMask;

    /// <summary>Scales the box tests against the bounds of the check collider.</summary>
    public float _checkBoxSize = 0.25f;

    /// <summary>Writes each step of the debris check to the log.</summary>
    public bool showDebug;

    private CollisionJobState currentJobState;
    private QueryHandle _pending;

    private enum CollisionJobState
    {
        Idle,
        RaycastCommandScheduled,
        VerifyRaycastCommandScheduled,
        BoxcastCommandScheduled,
        VerifyToSetCollectableScheduled,
    }

    /// <summary>None in a room's doorway, where the eye can be inside the ground and no surface would hide anything.</summary>
    private static Vector3? Eye =>
        Collisions.IsLayerPairIgnored(Layers.Player, Layers.Terrain) ? null : Camera.Main?.Owner.Position;

    /// <summary>Starts the test of whether a dig has freed the item.</summary>
    public void Wake()
    {
        Enabled = true;
        ItemAwake = true;
        SetupEnvironment();
    }

    /// <summary>Wakes an item that hangs in the open, where no dig would: the ground was gone before it was put there.</summary>
    public void WakeIfInTheOpen()
    {
        if (!Enabled && IsInGround && Eye is { } eye && IsInSightRange(eye) && IsFreeAsSeenFrom(eye))
            Wake();
    }

    public void SetupEnvironment()
    {
        // A loose item has left its place in the ground, so there is nothing there to test again.
        if (currentState == TerrainCollisionState.Collectible && usePhysic || IsRemoved)
            Enabled = false;
        else
            currentState = TerrainCollisionState.Buried;
    }

    /// <summary>Frees the item at once if no terrain lies between it and <paramref name="origin"/> or around its middle.</summary>
    public void CustomCheckCollision(Vector3 origin)
    {
        if (IsInGround && IsFreeAsSeenFrom(origin))
            SetObjectCanBeCollect();
    }

    /// <summary>Clears debris: removes the item if it lies loose or hangs in the open.</summary>
    public void SelfValidate()
    {
        if (!Owner.IsActive || IsTutorialOre)
            return;
        if (currentState == TerrainCollisionState.Collectible)
        {
            Remove();
            return;
        }
        if (Eye is not { } eye)
        {
            DebugLog($"[{Owner.Name}] SelfValidate: Missing MainCamera, Collider, or Terrain.");
            return;
        }
        if (currentJobState == CollisionJobState.Idle && IsInGround)
            DebugLog($"[{Owner.Name}] SelfValidate: Was Idle & Buried, starting full check.");
        if (IsInGround && IsFreeAsSeenFrom(eye))
        {
            DebugLog($"[{Owner.Name}] SelfValidate: Became Collectible, removing.");
            Remove();
        }
        else
        {
            DebugLog(
                $"[{Owner.Name}] SelfValidate: Did not become Collectible or already removed. CurrentState: {currentState}, Active: {Owner.IsActive}"
            );
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!IsInGround || Eye is not { } eye || !IsInSightRange(eye))
            return;
        if (currentJobState != CollisionJobState.Idle)
        {
            if (!_pending.IsCompleted)
                return;
            var blocked = _pending.HasHit;
            if (blocked || currentJobState == CollisionJobState.VerifyToSetCollectableScheduled)
            {
                currentJobState = CollisionJobState.Idle;
                if (!blocked)
                {
                    StepOutOfFace(eye);
                    SetObjectCanBeCollect();
                }
                return;
            }
        }
        currentJobState++;
        _pending = Collisions.Schedule(QueryOfStep(eye));
    }

    protected override void OnDisable() => currentJobState = CollisionJobState.Idle;

    private Query QueryOfStep(Vector3 eye)
    {
        var position = Owner.Position;
        return currentJobState switch
        {
            CollisionJobState.RaycastCommandScheduled => LineOfSight(eye),
            CollisionJobState.VerifyRaycastCommandScheduled => LineOfSight(eye + Vector3.Up * SecondEyeLift),
            CollisionJobState.BoxcastCommandScheduled => Query.Box(
                _collider.Bounds.Center + Vector3.Up * BoxLift,
                _collider.Bounds.Size * (_checkBoxSize * 0.01f),
                Quaternion.Identity,
                Vector3.Down,
                BoxSweep,
                terrainMask
            ),
            _ => Query.Ray(position, (position - eye + Vector3.Up * LowEyeDrop).Normalized, LastRayLength, terrainMask),
        };
    }

    private void DebugLog(string line)
    {
        if (showDebug)
            Log.Info(line);
    }

    private bool IsInSightRange(Vector3 eye) => Vector3.DistanceSquared(eye, Owner.Position) <= SightRange * SightRange;

    private Query LineOfSight(Vector3 eye)
    {
        var toItem = Owner.Position - eye;
        return Query.Ray(eye, toItem.Normalized, MathF.Max(0, toItem.Length() - BareDepth), terrainMask);
    }

    /// <summary>Brings a find that the face still cuts out toward the eye, so that its body starts in the open.</summary>
    private void StepOutOfFace(Vector3 eye)
    {
        var toItem = Owner.Position - eye;
        var direction = toItem.Normalized;
        if (!Collisions.Raycast(eye, direction, out var face, toItem.Length(), terrainMask))
            return;
        var size = physicCollider.Bounds.Size;
        var halfBody = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 2;
        Owner.Position = eye + direction * MathF.Max(0, face.Distance - halfBody - FaceClearance);
    }

    private bool IsFreeAsSeenFrom(Vector3 origin)
    {
        var toItem = Owner.Position - origin;
        var bounds = _collider.Bounds;
        return !Collisions.Raycast(
                origin,
                toItem.Normalized,
                out _,
                MathF.Max(0, toItem.Length() - BareDepth),
                terrainMask
            )
            && !Collisions.CheckBox(
                bounds.Center,
                bounds.Size * (_checkBoxSize * 0.5f),
                Quaternion.Identity,
                terrainMask
            );
    }
}
