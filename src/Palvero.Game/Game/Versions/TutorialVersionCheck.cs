namespace Palvero.Game;

/// <summary>Whether progress in the old tutorial has been carried over to the present one.</summary>
public static class TutorialVersionCheck
{
    public const string TUTORIAL_NEW_VERSION_CHECK = "NewTutorialCheck";

    public static bool IsCanCheckNewVersionTutorial() => StoredSettings.GetInt(TUTORIAL_NEW_VERSION_CHECK, 0) == 0;

    public static void SetStatusCheckedNewVersionTutorial(bool isCheckedNewVersion) =>
        StoredSettings.SetInt(TUTORIAL_NEW_VERSION_CHECK, isCheckedNewVersion ? 1 : 0);
}
