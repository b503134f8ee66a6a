namespace Tunnelor.Modules.Core.Sources;

/// <summary>One terrain edit.</summary>
public record struct ModificationParameters
{
    /// <summary>The brush's centre in the world.</summary>
    public Vector3 Position;
    public BrushType Brush;
    public ActionType Action;
    public int TextureIndex;

    /// <summary>The edit's strength.</summary>
    public float Opacity;

    /// <summary>Metres from the centre; for a custom brush, the factor by which its shape is scaled.</summary>
    public Vector3 Size;
    public bool StalagmiteUpsideDown;

    /// <summary>Painting sets the texture's share to the opacity instead of adding to it.</summary>
    public bool OpacityIsTarget;
    public CustomBrush? CustomBrush;

    /// <summary>Runs once a queued edit has been applied.</summary>
    public Action? Callback;

    internal readonly float Radius => Math.Max(Size.X, Math.Max(Size.Y, Size.Z));

    /// <summary>Whether the edit makes sense. Logs the reason when it does not.</summary>
    internal readonly bool Validate()
    {
        if (!float.IsFinite(Position.LengthSquared() + Size.LengthSquared() + Opacity))
        {
            Log.Warning("A terrain edit with a non-finite position, size or opacity was ignored");
            return false;
        }
        if (Opacity < 0 && Action is not (ActionType.Paint or ActionType.PaintHoles))
        {
            Log.Warning("Opacity can only be negative when action type is 'Paint' or 'PaintHoles'");
            return false;
        }
        return true;
    }
}
