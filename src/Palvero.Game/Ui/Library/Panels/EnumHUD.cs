namespace Palvero.Ui;

/// <summary>The kinds of full-screen panel; each names its template under "HUD/".</summary>
public enum EnumHUD
{
    NONE,
    LOADING,
    HOME,
    PLAY,
    PAUSE,
    SETTINGS,
    SHOP,
    INVENTORY,
    WORKBENCH,
    ORDERS,
    AUCTION,
    MAP,
    DAILY,
    REWARD,
    LEVEL_UP,
    TUTORIAL,
    SUPPORT,
    RATING,
    CONFIRM,
    MESSAGE,
}
