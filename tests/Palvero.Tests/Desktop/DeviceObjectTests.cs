/*
 * Repeats digging, filling and resizing, and compares the device's object count after a short and
 * a long run, so that anything left behind each round shows as growth.
 */
using Palvero.Desktop;

namespace Palvero.Tests.Desktop;

public sealed class DeviceObjectTests
{
    [Fact]
    public void Digging_filling_and_resizing_again_and_again_leave_the_device_holding_no_more()
    {
        using var game = TestGame.AfterTutorial();
        var ground = new Vector3(1.5f, -0.6f, 1.5f);
        (int Width, int Height)[] sizes = [(400, 300), (256, 256), (320, 180)];
        int DigAndFill(int rounds)
        {
            for (var round = 0; round < rounds; round++)
            {
                Display.Resize(sizes[round % sizes.Length].Width, sizes[round % sizes.Length].Height);
                game.Hollow(ground, 0.8f);
                Capture.Current.Draw();
                game.Do(() =>
                    Scene.Find<TunnelorMasterRuntime>()!.Modify(ground, BrushType.Sphere, ActionType.Add, 0, 40, 0.8f)
                );
                game.Step(3);
                Capture.Current.Draw();
            }
            Capture.Current.DropUnused();
            return Capture.Current.DeviceObjects();
        }

        // Three rounds visit each size once before the first count. The twelve that follow also
        // end on 320 by 180, so both counts are taken at the same size.
        var before = DigAndFill(sizes.Length);

        Assert.Equal(before, DigAndFill(4 * sizes.Length));
    }
}
