namespace Palvero.Ui;

/// <summary>Asks for a rating, and leads a pleased player on to the store's review.</summary>
public sealed class PopupRating : PopupBase
{
    public UiButton _btnSubmit = null!;

    /// <summary>The filled picture of each star, in order.</summary>
    public List<SceneObject> _stars = [];

    private int _curStar;
    private PlayReviewInfo? _playReviewInfo;

    public void OnStarClick(int id)
    {
        _curStar = id + 1;
        for (var i = 0; i < _stars.Count; i++)
            _stars[i].SetActive(i < _curStar);
        SoundManager.Instance?.PlaySoundFX(SoundFXID.SOUND_FX_UI_tap);
    }

    public void OnSubmitButtonClick()
    {
        FirebaseManager.RatingEvent("submit", _curStar);
        if (IsGotoStore() && _playReviewInfo is { } review)
            Outside.Store.LaunchReviewFlow(review).Forget();
        OnCloseBtnClick();
    }

    public override void OnBackBtnClick()
    {
        FirebaseManager.RatingEvent("cancel", 0);
        base.OnBackBtnClick();
    }

    /// <summary>Whether the chosen stars are enough to lead on to the store's review.</summary>
    public bool IsGotoStore() => _curStar >= RatingConfig.Load().StarToStore;

    protected override void OnStart()
    {
        Account.Model.SetRating(true);
        _btnSubmit.SetAction(OnSubmitButtonClick);
        FetchReview().Forget();
    }

    private async Task FetchReview() => _playReviewInfo = await Outside.Store.RequestReviewFlow();
}
