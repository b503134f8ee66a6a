namespace Palvero.Desktop.Rendering;

/// <summary>Colours in the forms that shaders take.</summary>
internal static class ColorVectors
{
    extension(Color color)
    {
        public Vector3 Rgb => new(color.R, color.G, color.B);

        /// <summary>Squared, which the shaders undo with a square root.</summary>
        public Vector3 Linear => color.Rgb * color.Rgb;
    }
}
