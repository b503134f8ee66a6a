/*
 * Times drawing the game in four scenes that share one TestGame and one Capture. Measure spreads
 * the iterators into a list, so they run to the end in the order written, before the game is
 * disposed. That order matters: each scene inherits the world and graphics preset that the one
 * before left, and Deep digs its shaft last, after the yard and doorway have been timed. Frame
 * times go through FrameMilliseconds and Median.
 */
using Palvero.Desktop;

namespace Palvero.Tools.Bench;

/// <summary>Whole frames of the real game at 1280×720: in the yard, 100 m down a lamp-lit shaft and at a room's door.</summary>
public sealed class RenderBench : IBenchGroup
{
    private const int Frames = 60;
    private const int WarmUps = 15;
    private const float ShaftDepth = 100;

    public string Group => "render";

    public IEnumerable<Figure> Measure()
    {
        using var game = TestGame.AfterTutorial();
        Display.Resize(1280, 720);
        game.KnowEveryItem();
        return [.. Yard(game), .. Interface(), .. Doorway(game), .. Deep(game)];
    }

    private static IEnumerable<Figure> Yard(TestGame game)
    {
        // Turns a frame time into a rate: 8 ms gives 1000 / 8 = 125 fps.
        yield return new("fps_light", 1000 / FrameMilliseconds(game, Quality.Lightest), "fps");
        yield return new("fps_default", 1000 / FrameMilliseconds(game, Quality.Default), "fps");
        // Read while the default preset is still set from the line above, so swapping the two
        // rates would change what is counted.
        yield return new("draw_calls", Capture.Current.DrawCalls, "calls");
        yield return new("triangles", Capture.Current.Triangles, "triangles");

        // The counter covers this thread alone, and the loop draws without stepping, so the game's
        // own updates stay out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < Frames; frame++)
            Capture.Current.Draw();
        yield return new(
            "draw_alloc_bytes",
            (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames,
            "bytes"
        );
    }

    // Painting together with uploading and laying it over the world.
    private static IEnumerable<Figure> Interface()
    {
        yield return new("ui_idle_drawn_ms", Median(() => Capture.Current.DrawInterface(repaintAll: false)), "ms");
        yield return new("ui_full_drawn_ms", Median(() => Capture.Current.DrawInterface(repaintAll: true)), "ms");
    }

    private static IEnumerable<Figure> Deep(TestGame game)
    {
        // Steps of 2 m with a size of 2.2 make the hollows run into each other, while sine and
        // cosine shift each centre by up to 1 m.
        for (var depth = 0f; depth <= ShaftDepth; depth += 2)
            game.Hollow(new Vector3(MathF.Sin(depth / 5), -depth, MathF.Cos(depth / 7)), 2.2f);
        game.Hollow(Vector3.Down * (ShaftDepth - 2), 4);
        // Six lamps, from y = -100 up to y = -75.
        for (var height = 0; height < 30; height += 5)
            new SceneObject("Lamp") { Position = Vector3.Down * (ShaftDepth - height) }.Add(
                new Light { Range = 11, Halo = 1 }
            );
        game.PutPlayerAt(new Vector3(0, -ShaftDepth, -2));
        game.Look(0, -40);
        game.Run(3);

        yield return new("fps_light_deep", 1000 / FrameMilliseconds(game, Quality.Lightest), "fps");
        yield return new("fps_default_deep", 1000 / FrameMilliseconds(game, Quality.Default), "fps");
        yield return new("draw_calls_deep", Capture.Current.DrawCalls, "calls");
    }

    private static IEnumerable<Figure> Doorway(TestGame game)
    {
        var room = game.PlaceNextRoom();
        game.StandAtDoor(room);
        var door = Scene.FindAll<Portal>().Single(portal => portal.BaseRoomController == room.FakeRoom).Owner;

        game.LookAt(door.Position + Vector3.Up * 1.2f);
        // Must be sampled before the view turns along the door's forward axis; 12 ms here against
        // 8 ms there gives 1.5.
        var facing = FrameMilliseconds(game, Quality.Default);
        game.LookAt(game.EyePosition + door.Forward);
        yield return new("portal_frame_ratio", facing / FrameMilliseconds(game, Quality.Default), "x");
    }

    /// <summary>
    /// The preset stays set after the return. A sample holds one step of the game and one draw.
    /// </summary>
    private static double FrameMilliseconds(TestGame game, int preset)
    {
        game.Do(() => PopupSetting.SetGraphicPack(preset, null));
        return Median(() =>
        {
            game.Step();
            Capture.Current.Draw();
        });
    }

    /// <summary>
    /// With 60 samples the rank is 29.5, which rounds to 30, so this is the 31st fastest run.
    /// </summary>
    private static double Median(Action work) => Timing.Sample(work, Frames, WarmUps).Percentile(50);
}
