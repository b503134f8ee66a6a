namespace Palvero.Platform.Services;

/// <summary>Asks the in-world ad service for an ad for each board of the scene.</summary>
public sealed class NativeAdLoader : Component
{
    protected override void OnStart()
    {
        foreach (var holder in Scene.FindAll<NativeAdHolder>())
        {
            Outside.WorldAds.Request(
                holder.adTag,
                value =>
                {
                    if (value is not null && holder.IsAlive())
                        holder.Fill(value);
                }
            );
        }
    }
}
