namespace Palvero.Platform.Graphics;

/// <summary>A picture that a camera draws into.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    /// <summary>Copies each render back to the pixels (premultiplied), for the interface to show.</summary>
    public bool IsReadable { get; init; }

    /// <summary>Draws at the render scale of the screen, for pictures that are laid over it pixel for pixel.</summary>
    public bool FollowsRenderScale { get; init; }

    public bool IsReleased { get; private set; }

    /// <summary>Gives the graphics memory back at the end of the frame.</summary>
    public void Release() => IsReleased = true;
}
