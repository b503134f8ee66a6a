using System.Diagnostics.CodeAnalysis;

namespace Palvero.Platform.Scenes;

/// <summary>Tests a reference that may be unset or may point at something destroyed.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? target) => target is { IsDestroyed: false };
}
