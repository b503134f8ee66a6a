/*
 * Builds wire shapes from single calls to DebugLines.Draw, with both the flat circle and the
 * sphere going through Draw3DCircle.
 */
namespace Utilities;

/// <summary>Shapes made of debug lines. Durations are in seconds.</summary>
public static class DebugDrawUtils
{
    public static void DrawCube(Vector3 center, Vector3 size, Color color, float duration, bool depthTest = true)
    {
        // A corner's three bits say on which side of each axis it lies; an edge sets one of them.
        for (var corner = 0; corner < 8; corner++)
        for (var axis = 1; axis < 8; axis <<= 1)
        {
            // Starting only from the end whose bit is clear draws each of the twelve edges once:
            // corner 0 leads to 1, 2 and 4, corner 7 to none.
            if ((corner & axis) == 0)
                DebugLines.Draw(Corner(corner), Corner(corner | axis), color, duration, depthTest);
        }

        // Corner 5 has the x and z bits set, so it lies at half the size along (1, -1, 1) from the
        // centre.
        Vector3 Corner(int bits) =>
            center + size * (new Vector3(bits & 1, bits >> 1 & 1, bits >> 2) - new Vector3(0.5f));
    }

    public static void DrawCircle2D(Vector3 center, float radius, int segments, Color color, float duration) =>
        Draw3DCircle(center, radius, segments, Vector3.Right, Vector3.Up, color, duration);

    /// <summary>
    /// The axes span the circle's plane and need to be perpendicular and of unit length, or the
    /// shape is stretched. With no segments nothing is drawn.
    /// </summary>
    public static void Draw3DCircle(
        Vector3 center,
        float radius,
        int segments,
        Vector3 axis1,
        Vector3 axis2,
        Color color,
        float duration
    )
    {
        for (var i = 0; i < segments; i++)
            DebugLines.Draw(Point(i), Point(i + 1), color, duration);

        Vector3 Point(int index)
        {
            // Point(segments) comes to a full turn, so the last line closes the ring.
            var (sin, cos) = MathF.SinCos(MathF.Tau * index / segments);
            return center + (axis1 * cos + axis2 * sin) * radius;
        }
    }

    public static void DrawSphere(Vector3 center, float radius, int segments, Color color, float duration)
    {
        Draw3DCircle(center, radius, segments, Vector3.Right, Vector3.Up, color, duration);
        Draw3DCircle(center, radius, segments, Vector3.Forward, Vector3.Up, color, duration);
        Draw3DCircle(center, radius, segments, Vector3.Forward, Vector3.Right, color, duration);
    }
}
