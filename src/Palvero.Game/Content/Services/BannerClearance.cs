namespace Palvero.Content;

/// <summary>Lifts a widget at the bottom of the screen while a banner ad takes that edge, and lowers it again after.</summary>
internal sealed class BannerClearance : UiElement
{
    private float _lift;

    protected override void OnLateFrame()
    {
        var lift = AdPresenter.RoomAtBottom;
        if (lift == _lift)
            return;
        Rect.AnchoredPosition += new Vector2(0, lift - _lift);
        _lift = lift;
    }
}
