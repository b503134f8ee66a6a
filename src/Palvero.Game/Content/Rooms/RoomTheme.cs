namespace Palvero.Content;

/// <summary>What makes one room unlike the others: its look outside and in, and what it holds.</summary>
internal abstract class RoomTheme
{
    public const float DoorWidth = 1.5f;
    public const float DoorHeight = 2.3f;

    /// <summary>Metres from either face of the doorway to the portal within it.</summary>
    public const float DoorRecess = 0.2f;

    public abstract string Name { get; }
    public abstract (GroundLayer Floor, GroundLayer Walls, GroundLayer Ceiling) Surfaces { get; }
    public abstract Color LightColor { get; }

    /// <summary>Models the shell around <see cref="RoomShell.Walls"/>. The door is on the -z side.</summary>
    public abstract void ShapeShell(ModelKit kit);

    /// <summary>Models what surrounds the doorway, standing on the origin. It is used on both sides.</summary>
    public abstract void ShapeDoorFrame(ModelKit kit);

    /// <summary>Furnishes the hall and adds its controller.</summary>
    public abstract InteriorController Fill(RoomHall hall);
}
