namespace Palvero.Game;

/// <summary>Shorthand for the most common announcement.</summary>
public static class ObservableExtensions
{
    /// <summary>Tells the observers that the record changed, with no amount.</summary>
    public static void Notify(this Observable record) => record.SetChanged(0, true, "", false);
}
