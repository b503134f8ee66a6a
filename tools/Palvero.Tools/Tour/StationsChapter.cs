/*
 * Photographs the plot from a distance, then walks up to the charger, the computer, the workbench
 * and a gift in turn, all in one game. The gift is the first reward in the scene that holds hard
 * currency, so there must be one.
 */
namespace Palvero.Tools.Tour;

/// <summary>The stations and a gift, each under the crosshair.</summary>
public sealed class StationsChapter : ITourChapter
{
    public string Name => "stations";

    public void Walk(TourCamera camera)
    {
        using var game = TestGame.AfterTutorial();
        game.Do(() => game.Model.SetBattery(12));
        game.PutPlayerAt(new Vector3(0, 0, -4));
        game.LookAt(YardPlan.HouseDoor.Position + Vector3.Up);
        game.Run(1);
        camera.Shot(game, "from-the-plot");

        (string Name, Station Station)[] stops =
        [
            ("charger", game.Manager.rechargeStation),
            ("computer", game.Manager.computer),
            ("workbench", game.Manager.workbench),
            ("gift", Scene.FindAll<ItemRewardController>().First(gift => gift._type == ResourceType.HardCurrency)),
        ];
        foreach (var (name, station) in stops)
        {
            game.Approach(station);
            // Approach brings the player to the station; this then sets the exact spot, 2.8 in
            // front, so that all the pictures share one distance.
            game.PutPlayerAt(station.Owner.Position + station.Owner.Forward * 2.8f);
            game.LookAt(station.Owner.Position + Vector3.Up * (name == "gift" ? 1.1f : 1.3f));
            game.Run(0.5f);
            camera.Shot(game, name);
        }
    }
}
