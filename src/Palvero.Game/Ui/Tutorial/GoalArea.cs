namespace Palvero.Ui;

/// <summary>
/// The ground round a place that the guide points at, in which the player counts as there: one who digs anywhere in
/// the plot has come back to it, even beside its ring and far below it.
/// </summary>
public sealed class GoalArea : Component
{
    /// <summary>Half the width of the square round the place, in metres.</summary>
    public float HalfWidth;

    public bool Holds(Vector3 point)
    {
        var from = point - Owner.Position;
        return MathF.Abs(from.X) <= HalfWidth && MathF.Abs(from.Z) <= HalfWidth;
    }
}
