namespace Palvero.World;

// Checks and looks that no item of the game uses.
public partial class CollectableItem
{
    private const float FloatHeight = 0.1f;
    private const float FloatSeconds = 2;
    private const float TurnSeconds = 20;

    /// <summary>In milliseconds.</summary>
    public int delayToValidateAgain = 2000;

    /// <summary>A model this many metres from its item has fallen out of the world.</summary>
    public float distanceToCheck = 19.5f;

    public void CheckCollision()
    {
        if (Camera.Main is { } camera)
            CustomCheckCollision(camera.Owner.Position);
    }

    /// <summary>Sets the item up within the call, and leaves its test on only if it is awake or loose.</summary>
    public void ValidateInitialize()
    {
        _isSetUp = true;
        CheckCollected();
        SetupEnvironment();
        Enabled = !IsRemoved && (ItemAwake || currentState == TerrainCollisionState.Collectible);
    }

    /// <summary>After a wait, buries the item again if it has fallen out of the world, and hides it if not.</summary>
    public async Task ValidateUnderGround()
    {
        await Wait.Milliseconds(delayToValidateAgain, Lifetime);
        if (rb is not null && model.LocalPosition.Length() >= distanceToCheck)
            BackToOriginal();
        else
            Deactive();
    }

    public void MakeObjectFloating()
    {
        Owner
            .TweenMove(Owner.Position + Vector3.Up * FloatHeight, FloatSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
        Owner.TweenSpin(Vector3.Up * 360, TurnSeconds).SetEase(Ease.Linear).SetLoops(-1);
    }

    public static void DebugDrawBox(
        Vector3 center,
        Vector3 halfExtents,
        Quaternion rotation,
        Color color,
        float seconds = 0
    )
    {
        // A corner's number has one bit for each axis, and an edge joins two corners that differ in one bit.
        for (var corner = 0; corner < 8; corner++)
        for (var bit = 1; bit < 8; bit *= 2)
            if ((corner & bit) == 0)
                DebugLines.Draw(Corner(corner), Corner(corner | bit), color, seconds);

        Vector3 Corner(int i) =>
            center + rotation * (halfExtents * (2 * new Vector3(i & 1, (i >> 1) & 1, i >> 2) - Vector3.One));
    }

    private void BackToOriginal()
    {
        OnDespawn();
        ObjectSpawnerManager.Instance?.RemoveCollectableItem(this);
        ObjectSpawnerManager.Instance?.TryAddSpawned(Owner);
    }
}
