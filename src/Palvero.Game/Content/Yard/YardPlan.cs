namespace Palvero.Content;

/// <summary>A place on the ground and the way that something there faces, in degrees from +z.</summary>
public readonly record struct Spot(Vector3 Position, float Yaw = 0)
{
    public Quaternion Rotation => Quaternion.Euler(0, Yaw, 0);

    /// <summary>A point so many metres in front of the spot.</summary>
    public Vector3 Ahead(float metres) => Position + Rotation * Vector3.Forward * metres;

    public SceneObject Place(SceneObject target)
    {
        target.SetPose(Position, Rotation);
        return target;
    }
}

/// <summary>Where things stand in the yard. The plot is centred on the origin, and all ground is at y = 0.</summary>
public static class YardPlan
{
    public const float PlotHalfWidth = 7;
    public const float FenceHalfWidth = 13;
    public const float FenceFront = 12;
    public const float FenceBack = -20.5f;

    public const float HouseFront = -13;
    public const float HouseWidth = 8;
    public const float HouseDepth = 5.5f;
    public const float DoorWidth = 1.8f;
    public const float DoorHeight = 2.5f;

    public static readonly Spot PlayerStart = new(new Vector3(0, 0, -9));

    /// <summary>The middle of the threshold, facing into the house.</summary>
    public static readonly Spot HouseDoor = new(new Vector3(0, 0, HouseFront), 180);

    public static readonly Spot Computer = new(new Vector3(0, 0, -17.8f));
    public static readonly Spot Workbench = new(new Vector3(5.9f, 0, -12.4f));
    public static readonly Spot ChargingStation = new(new Vector3(-5.4f, 0, -12.2f));

    public static readonly Spot PosterOppositeDoor = new(new Vector3(0, 0, 11.2f), 180);
    public static readonly Spot PosterRightOfDoor = new(new Vector3(11.6f, 0, -7.5f), -70);
    public static readonly Spot PosterBySide = new(new Vector3(-12.1f, 0, 3), 95);

    /// <summary>Places for the reward pickups, each facing the plot.</summary>
    public static readonly IReadOnlyList<Spot> Rewards =
    [
        new(new Vector3(-10.7f, 0, -9), 60),
        new(new Vector3(9.8f, 0, -3), -90),
        new(new Vector3(-9.8f, 0, -3), 90),
        new(new Vector3(9.8f, 0, 3), -90),
    ];
}
