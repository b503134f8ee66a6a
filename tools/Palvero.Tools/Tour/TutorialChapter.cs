/*
 * Photographs the current lesson and only then has PlayLesson play it, round after round until
 * that returns false. The picture comes first in the loop, so the state after the last played
 * lesson is photographed too.
 */
namespace Palvero.Tools.Tour;

/// <summary>Every lesson, as a new player meets it.</summary>
public sealed class TutorialChapter : ITourChapter
{
    public string Name => "tutorial";

    public void Walk(TourCamera camera)
    {
        using var game = TestGame.Fresh();
        do
        {
            // Read once per round, so the branches and both picture names agree even if the lesson
            // moves on while the game runs.
            var step = game.Tutorial.CurrentTUT;
            if (step == TUT_KEY.TUT_05_OpenShop)
                game.LookAt(YardPlan.HouseDoor.Position);
            game.Run(1.2f);
            // A player digs the marked find with the crosshair on it.
            if (
                step == TUT_KEY.TUT_04_ShopPoint
                && MainHUD.Instance.IndicatorTargetController.targetWorldObject is { } find
            )
                game.LookAt(find.Position);
            camera.Shot(
                game,
                step == TUT_KEY.NONE ? $"tip-{game.Tutorial.CurrentSubTUT}".ToLowerInvariant() : $"step-{(int)step:00}"
            );
            // These two lessons lead to a station, so they get a second picture on arrival, before
            // the lesson is played.
            if (step is TUT_KEY.TUT_05_OpenShop or TUT_KEY.TUT_08_OpenWorkbench)
            {
                game.Approach(step == TUT_KEY.TUT_05_OpenShop ? game.Manager.computer : game.Manager.workbench);
                camera.Shot(game, $"step-{(int)step:00}-arrived");
            }
        } while (game.PlayLesson());
    }
}
