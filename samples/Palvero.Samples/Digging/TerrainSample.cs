/*
 * Raises noisy hills with a flat-topped mountain at the origin, then cuts a ring of overhangs into
 * its slope. The cuts need the system that Sandbox.Land returns, so the land comes first.
 */
namespace Palvero.Samples;

/// <summary>Rolling land to dig in, with a table mountain whose foot has been undercut.</summary>
public sealed class TerrainSample : ISample
{
    private const float CliffRadius = 9;
    private const int Undercuts = 24;

    public string Name => "terrain";

    public void Build()
    {
        var hills = new NoiseSource(seed: 5, frequency: 0.035f);
        var tunnelor = Sandbox.Land(
            (x, z) =>
            {
                // 1 up to 6 m from the centre and 0 from 12 m on. At CliffRadius it is 0.5, which
                // puts the slope near height 8.
                var mountain = 1 - Scalar.SmoothStep(CliffRadius - 3, CliffRadius + 3, float.Hypot(x, z));
                return Sandbox.Shore(x, z) * (3 + hills.GetSimplex(x, z) + 10 * mountain);
            }
        );
        // One cut every 15 degrees, about 2.4 m apart and 2 m below the slope's surface there.
        for (var i = 0; i < Undercuts; i++)
        {
            var outward = Quaternion.Euler(0, 360f * i / Undercuts, 0) * Vector3.Forward;
            tunnelor.Modify(
                new EasyOverhangsOperation
                {
                    Position = outward * CliffRadius + Vector3.Up * 6,
                    Size = 3,
                    Opacity = 2.5f,
                    TextureIndex = (uint)GroundLayer.Clay,
                }
            );
        }
        Sandbox.Visitor(new Vector3(-12, 10, -24), new Vector3(0, 6, 0), "Dig wherever you like.");
    }
}
