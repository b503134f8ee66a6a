namespace Palvero.Platform.Services;

/// <summary>A board in the world that shows its <see cref="Poster"/> once it has been given an ad.</summary>
public sealed class NativeAdHolder : Component
{
    public required string adTag;
    public required SceneObject Poster;

    /// <summary>What the board shows while it shows no ad.</summary>
    public required SceneObject Blank;

    private bool _isFilled;
    private bool _isHidden;

    public event Action<AdValue>? Paid;

    public void HideAd() => SetHidden(true);

    public void UnhideAd() => SetHidden(false);

    internal void Fill(AdValue value)
    {
        _isFilled = true;
        SetHidden(_isHidden);
        Paid?.Invoke(value);
    }

    protected override void OnCreate() => SetHidden(false);

    private void SetHidden(bool hidden)
    {
        _isHidden = hidden;
        Poster.SetActive(_isFilled && !_isHidden);
        Blank.SetActive(!Poster.IsActiveSelf);
    }
}
