/*
 * Compares a step or hint with the tutorial's current one and finishes it only on a match, so an
 * action may be reported at any time; without a TutorialModule instance nothing matches and
 * nothing happens.
 */
namespace Palvero.Player;

/// <summary>Lets the player's actions end the tutorial step that asks for them.</summary>
internal static class TutorialSteps
{
    public static bool IsCurrent(TUT_KEY step) => TutorialModule.Instance?.CurrentTUT == step;

    public static bool IsCurrent(SUB_TUT_KEY hint) => TutorialModule.Instance?.CurrentSubTUT == hint;

    public static bool FinishIfCurrent(TUT_KEY step)
    {
        if (!IsCurrent(step))
            return false;
        TutorialModule.Instance!.FinishTUT(step, false);
        return true;
    }

    public static void FinishIfCurrent(SUB_TUT_KEY hint)
    {
        if (IsCurrent(hint))
            TutorialModule.Instance!.FinishSubTUT(hint, false);
    }
}
