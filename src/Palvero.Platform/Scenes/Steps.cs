namespace Palvero.Platform.Scenes;

/// <summary>The lifecycle steps and app notices of a component.</summary>
[Flags]
internal enum Steps
{
    None = 0,
    Create = 1 << 0,
    Enable = 1 << 1,
    Start = 1 << 2,
    PhysicsStep = 1 << 3,
    Frame = 1 << 4,
    LateFrame = 1 << 5,
    Disable = 1 << 6,
    Destroy = 1 << 7,
    Pause = 1 << 8,
    Resume = 1 << 9,
    FocusLost = 1 << 10,
    FocusGained = 1 << 11,
    QuitRequest = 1 << 12,
    Quit = 1 << 13,
    LowMemory = 1 << 14,
}
