/*
 * Makes the player's effects in two ways. Spray, Splinters and Shadow build live objects and hand
 * back a component or root, which PlayerRig wires up. Landing, Blast and the upgrade effect are
 * builders behind a Template or a registered name, and their emitters come from Emit, which has
 * them play when enabled. Styles are varied with with-expressions, which copy a preset and leave
 * it unchanged for its other users.
 */
namespace Palvero.Content;

/// <summary>The dirt, smoke and sparks that the player raises, its shadow, and the HUD's fuel effects.</summary>
public static partial class PlayerEffects
{
    /// <summary>Clods by texture index: topsoil, clay, sandstone, slate, granite, basalt, crystal, magma.</summary>
    private static readonly Color[] Strata =
    [
        Color.Hex(0x7A5032),
        Color.Hex(0xB8683F),
        Color.Hex(0xD9B577),
        Color.Hex(0x687585),
        Color.Hex(0xA8908C),
        Color.Hex(0x45424E),
        Color.Hex(0x7C68C4),
        Color.Hex(0x8A3420),
        Palette.Grass,
        Color.Hex(0x85694F),
        Color.Hex(0xE6C888),
    ];

    private static readonly ParticleStyle Dust = ParticleStyle.Smoke with
    {
        Color = Color.Hex(0xB59A7C, 0.35f),
        Burst = 4,
        Life = 0.6f,
        Size = 0.3f,
        Spread = 70,
        Speed = 1.2f,
    };

    public static ParticleStyle DrillSparks { get; } =
        ParticleStyle.Sparks with
        {
            Burst = 10,
            Speed = 4,
            Size = 0.06f,
            Spread = 180,
        };

    public static Template Landing { get; } = new("Landing", BuildLanding);
    public static Template Blast { get; } = new("Blast", BuildBlast);

    /// <summary>
    /// The effect is found by this name, so a change here has to be made wherever it is asked for
    /// too.
    /// </summary>
    public static void Register() => Templates.Register("Prefabs/Tools/UpgradeFx", BuildUpgrade);

    /// <summary>
    /// Clods come from the root and dust from a child object. Neither emitter sets PlaysOnEnable,
    /// unlike those made by Emit: the DigSpray component holds both, along with the colours of the
    /// strata.
    /// </summary>
    public static DigSpray Spray()
    {
        var root = new SceneObject("DigSpray");
        return root.Add(
            new DigSpray
            {
                clods = root.Add(
                    new ParticleEmitter(ParticleStyle.Dirt with { Burst = 22, Size = 0.065f, Speed = 4, Radius = 0.3f })
                ),
                dust = new SceneObject("Dust", root).Add(new ParticleEmitter(Dust)),
                colors = Strata,
            }
        );
    }

    /// <summary>
    /// Only the chips' emitter is returned. The sparks hang on a child of its object, so they have
    /// to be reached through that object.
    /// </summary>
    public static ParticleEmitter Splinters()
    {
        var root = new SceneObject("Splinters");
        new SceneObject("Sparks", root).Add(
            new ParticleEmitter(ParticleStyle.Sparks with { Burst = 8, Speed = 3, Spread = 180 })
        );
        return root.Add(
            new ParticleEmitter(
                ParticleStyle.Dirt with
                {
                    Color = Color.Hex(0xC49A62),
                    Burst = 10,
                    Size = 0.05f,
                    Spread = 110,
                }
            )
        );
    }

    public static void AddFuse(SceneObject tip)
    {
        // A steady stream with no opening burst: at 50 a second, each living 0.35 s, about 17
        // sparks are in the air at once.
        Emit(
            tip,
            ParticleStyle.Sparks with
            {
                Burst = 0,
                Rate = 50,
                Loops = true,
                Speed = 2,
                Size = 0.1f,
                Life = 0.35f,
            }
        );
        tip.Add(
            new Light
            {
                Color = Color.Hex(0xFFA040),
                Range = 2.5f,
                Intensity = 0.8f,
            }
        );
    }

    public static SceneObject Shadow(FirstPersonController movement)
    {
        var root = new SceneObject("BlobShadow");
        var spot = new SceneObject("Spot", root);
        // Doubling the distance from the centre makes it 1 at the middle of a side: u = 1, v = 0.5
        // gives 0.5 * 2 = 1, where the alpha has reached 0. The corners lie further out still, so
        // the square outline of the quad does not show.
        var fade = Texture.Generate(
            32,
            32,
            (u, v) => Color.Black.WithAlpha(Scalar.SmoothStep(0.3f, 0, new Vector2(u - 0.5f, v - 0.5f).Length() * 2))
        );
        var material = new Material(Shading.Unlit)
        {
            Texture = fade,
            Blend = BlendMode.Alpha,
            TwoSided = true,
        };
        spot.Add(new MeshRenderer(Mesh.Quad(0.9f, 0.9f), material) { CastsShadow = false });
        root.Add(new BlobShadow { movement = movement, spot = spot });
        return root;
    }

    private static SceneObject BuildLanding()
    {
        var root = new SceneObject("Landing");
        root.Add(
            new JumpPXAutoReturn
            {
                jumpPaticle = Emit(root, Dust with { Burst = 5, Size = 0.22f, Spread = 88, Speed = 1.8f }),
            }
        );
        return root;
    }

    /// <summary>
    /// The smoke's Life of 1.8 covers the sparks' 0.8 and the dirt's 1.5. Whoever lengthens one of
    /// those beyond 1.8, or moves another Emit ahead of the smoke, changes whether the effect lasts
    /// long enough for all its parts.
    /// </summary>
    private static SceneObject BuildBlast()
    {
        var root = new SceneObject("Blast");
        // The smoke outlasts the rest, and being first it sets the length of the whole effect.
        Emit(
            root,
            ParticleStyle.Smoke with
            {
                Color = Color.Hex(0x8C8278, 0.7f),
                Burst = 12,
                Life = 1.8f,
                Speed = 4.5f,
                Size = 0.9f,
                Radius = 0.6f,
            }
        );
        Emit(root, ParticleStyle.Flash);
        Emit(root, ParticleStyle.Fire with { Speed = 6 });
        Emit(root, ParticleStyle.Sparks with { Burst = 40, Speed = 11, Life = 0.8f, Spread = 120 });
        Emit(
            root,
            ParticleStyle.Dirt with
            {
                Burst = 50,
                Speed = 9,
                Life = 1.5f,
                Size = 0.16f,
                Spread = 75,
                Radius = 1,
            }
        );
        new SceneObject("Glare", root) { LocalPosition = Vector3.Up * 0.5f }.Add<BlastGlare>();
        return root;
    }

    private static SceneObject BuildUpgrade()
    {
        var root = new SceneObject("ToolUpgrade");
        Emit(root, ParticleStyle.Sparkle with { Rate = 25, Duration = 1.5f, Size = 0.08f, Speed = 0.3f });
        return root;
    }

    /// <summary>
    /// Gives each style a child object of its own, so that one root can carry several, as the blast
    /// does.
    /// </summary>
    private static ParticleEmitter Emit(SceneObject root, ParticleStyle style) =>
        new SceneObject("Particles", root).Add(new ParticleEmitter(style) { PlaysOnEnable = true });

    /// <summary>Lights the walls for the first moment of a blast.</summary>
    private sealed class BlastGlare : Component
    {
        private const float Brightest = 3;
        /// <summary>
        /// From 3 down at 7 a second, the glare is out after about 0.43 s, long before the smoke
        /// clears.
        /// </summary>
        private const float FadePerSecond = 7;

        private Light _light = null!;

        protected override void OnCreate() => _light = Owner.Add(new Light { Color = Color.Hex(0xFFB060), Range = 12 });

        /// <summary>
        /// Set on enabling rather than on creation, so that a glare enabled again starts at full
        /// strength. It relies on OnCreate having made the light.
        /// </summary>
        protected override void OnEnable() => _light.Intensity = Brightest;

        /// <summary>
        /// MoveTowards stops at 0, so the intensity does not turn negative, and scaling by the
        /// frame's time keeps the fade equally long at any frame rate.
        /// </summary>
        protected override void OnFrame() =>
            _light.Intensity = Scalar.MoveTowards(_light.Intensity, 0, FadePerSecond * Clock.Delta);
    }
}
