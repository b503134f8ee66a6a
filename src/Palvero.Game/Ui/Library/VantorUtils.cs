using System.Collections;

namespace Vantor;

/// <summary>Small helpers of the screen library.</summary>
public static class VantorUtils
{
    /// <summary>Runs an action after a wait, as a routine of a running component; otherwise nothing happens.</summary>
    public static Routine? DoAction(Component? go, Action? action, float wait, bool ignoreTimeScale) =>
        go is { IsRunning: true } ? go.StartRoutine(CoAction(action, wait, ignoreTimeScale)) : null;

    public static IEnumerator CoAction(Action? action, float wait, bool ignoreTimeScale)
    {
        yield return ignoreTimeScale ? Wait.RealSeconds(wait) : Wait.Seconds(wait);
        action?.Invoke();
    }

    public static string GetActiveSceneName() => Scene.CurrentName;

    public static bool CheckLayerMask(LayerMask mask, int layer) => mask.Contains(layer);

    public static void SetLayer(SceneObject t, int layer, bool recursive)
    {
        if (recursive)
            t.SetLayerDeep(layer);
        else
            t.Layer = layer;
    }

    /// <summary>Whether two points are further apart than the range, heights aside.</summary>
    public static bool IsOutOfRange(Vector3 a, Vector3 b, float range) =>
        !IsInSideOfRange(a, b, range, ignoreHigh: true);

    public static bool IsOutOfRange(BoxCollider box, Vector3 point, float range, out Vector3 closest)
    {
        closest = box.Bounds.ClosestPoint(point) with { Y = box.Bounds.Center.Y };
        DebugLines.Draw(point, closest, Color.Red, 2);
        return IsOutOfRange(point, closest, range);
    }

    public static bool IsInSideOfRange(Vector3 a, Vector3 b, float range, bool ignoreHigh) =>
        Vector3.Distance(a, ignoreHigh ? b with { Y = a.Y } : b) <= range;

    /// <summary>Up to <paramref name="n"/> distinct indices below <paramref name="maxIndex"/>, in the order drawn.</summary>
    public static List<int> GetRandomListIndex(int maxIndex, int n)
    {
        var left = Enumerable.Range(0, Math.Max(maxIndex, 0)).ToList();
        var drawn = new List<int>();
        while (drawn.Count < n && left.Count > 0)
        {
            var pick = Dice.Range(0, left.Count);
            drawn.Add(left[pick]);
            left.RemoveAt(pick);
        }
        return drawn;
    }

    /// <summary>Fills the path with a walk over the given areas, and says whether it gets there.</summary>
    public static bool GetPath(NavigationPath path, Vector3 from, Vector3 to, int passableMask) =>
        path.Find(from, to, passableMask);

    /// <summary>In metres, or −1 for a path that has no corners.</summary>
    public static float GetPathLength(NavigationPath path) =>
        path.Corners.Count == 0 ? -1 : path.Corners.Zip(path.Corners.Skip(1), Vector3.Distance).Sum();
}
