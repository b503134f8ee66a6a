namespace Palvero.Content;

public static partial class Widgets
{
    /// <summary>A slowly turning sunburst.</summary>
    public static SceneObject Rays(float size) =>
        Element("Rays")
            .Size(size, size)
            .With(new UiImage { Figure = Figure.Rays, Color = Color.White.WithAlpha(0.6f) })
            .With(new Turning(14));

    public static SceneObject Spinner() =>
        Element("Spinner")
            .Size(84, 84)
            .With(
                new UiImage
                {
                    Figure = Figure.Arc,
                    Fill = 0.72f,
                    Color = Theme.Blue,
                }
            )
            .With(new Turning(330));

    /// <summary>A pulsing ring around its parent.</summary>
    public static SceneObject Highlight() =>
        Element("Highlight")
            .Filling()
            .Boxed(new BoxStyle { Radius = 34, Outline = 8 }, Theme.Yellow)
            .With(new Pulsing());

    /// <summary>A shower of coloured scraps from its parent's top, each time it is shown.</summary>
    public static SceneObject Confetti()
    {
        Color[] colors = [Theme.Red, Theme.Yellow, Theme.Green, Theme.Blue, Theme.Purple, Theme.Orange];
        var scraps = Enumerable
            .Range(0, 36)
            .Select(i => Element("Scrap").Size(22, 13).Boxed(Theme.Flat, colors[i % colors.Length]));
        return Element("Confetti")
            .At(Anchor.Top, 0, -120)
            .Holding([.. scraps])
            .With(
                new UiParticles
                {
                    Speed = 1100,
                    Gravity = 1300,
                    Life = 1.9f,
                }
            );
    }

    /// <summary>Small dots that fly apart each time they are shown.</summary>
    public static SceneObject Sparks(Color color, UiParticles motion) =>
        Element("Sparks")
            .At(Anchor.Centre, 0, 0)
            .Holding([.. Enumerable.Range(0, 9).Select(_ => Element("Spark").Size(14, 14).Boxed(Theme.Dot, color))])
            .With(motion);

    /// <summary>The model that stands in the <see cref="View3DController"/>.</summary>
    public static SceneObject Preview3D(float size) =>
        Element("Preview").Size(size, size).With(new UiImage()).With(new PreviewWindow());
}
