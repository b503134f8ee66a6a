/*
 * Lets callers handle panels by EnumHUD alone; both ShowHUD and HideHUD return null when there is
 * no such panel.
 */
namespace Palvero.Ui;

/// <summary>Shows and hides full-screen panels by kind.</summary>
public interface IManagerHUD
{
    void Initialize();

    BaseHUD? ShowHUD(
        EnumHUD _type,
        bool showInstantly = false,
        Action<BaseHUD>? ShowComplete = null,
        params object[] args
    );

    BaseHUD? HideHUD(EnumHUD _type, bool hideInstantly = false, Action<bool>? HideComplete = null);
}
