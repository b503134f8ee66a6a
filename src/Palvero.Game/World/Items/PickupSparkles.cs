namespace Palvero.World;

/// <summary>The glitter that is left where an item was picked up. One emitter serves every pickup.</summary>
public sealed class PickupSparkles : Singleton<PickupSparkles>
{
    private const int Count = 14;

    public required ParticleEmitter emitter;

    public static void Burst(Vector3 position)
    {
        Instance?.Owner.Position = position;
        Instance?.emitter.Emit(Count);
    }
}
