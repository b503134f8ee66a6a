using System.Runtime.InteropServices;

namespace Palvero.Desktop.Rendering;

/// <summary>What every shader knows of the camera and the weather. Laid out as in view.glsl, which explains it.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct ViewBlock
{
    private const float GloomStart = 0.3f;

    public Matrix4x4 WorldToClip;
    public Matrix4x4 WorldToShadow;
    public Vector4 Eye,
        EyeRight,
        EyeUp;
    public Vector4 ToSun,
        SunLight,
        SkyLight,
        GroundLight,
        CaveLight;
    public Vector4 Zenith,
        Horizon,
        CaveFog,
        CaveRange;

    public ViewBlock(Camera camera, Atmosphere air, RenderTarget target, ShadowMap shadows)
    {
        var pose = camera.Owner;
        WorldToClip = camera.WorldToCamera * camera.Projection;
        WorldToShadow = shadows.WorldToMap;
        Eye = new Vector4(pose.Position, Clock.Time);
        EyeRight = new Vector4(pose.Right, 1f / target.Width);
        EyeUp = new Vector4(pose.Up, 1f / target.Height);
        ToSun = new Vector4(
            air.ToSun,
            Quality.Level == Quality.Finest ? 12
                : Quality.IsSoftware ? 3
                : 8
        );
        SunLight = new Vector4(air.SunColor.Linear * air.SunIntensity, ShadowMap.BlurRadius);
        SkyLight = new Vector4(air.SkyLight.Linear, 1 / air.DaylightDepth);
        GroundLight = new Vector4(air.GroundLight.Linear, shadows.SurfaceLift);
        CaveLight = new Vector4(air.CaveLight.Linear, 0);
        Zenith = new Vector4(air.Zenith.Rgb, 0);
        Horizon = new Vector4(air.Horizon.Rgb, air.HazeDistance);
        CaveFog = new Vector4(air.CaveFog.Rgb, SkyVeil(air, pose.Position));
        CaveRange = new Vector4(air.CaveSight * GloomStart, 1 / (air.CaveSight * (1 - GloomStart)), 0, 0);
        if (camera.IsStudio)
            UseStudioLight(pose);
    }

    /// <summary>How much of the world above has faded into the gloom, for an eye at this place.</summary>
    public static float SkyVeil(Atmosphere air, Vector3 eye) =>
        air.IsOutdoors(eye) ? Math.Clamp((-eye.Y / air.CaveSight - 0.5f) / 0.35f, 0, 1) : 1;

    private void UseStudioLight(SceneObject pose)
    {
        // Every point falls outside the shadow map, and daylight reaches every depth.
        WorldToShadow = default;
        SkyLight.W = CaveFog.W = 0;
        ToSun = new Vector4(Vector3.Normalize(pose.Up * 0.8f - pose.Right * 0.5f - pose.Forward * 0.7f), 1);
    }
}
