/*
 * Builds the tour command, whose action reads the size, makes the folder and walks the chosen
 * chapters, each with a camera that carries its name. Chapters are found by their interface, so a
 * new one joins the tour and the choices of --only without being listed here.
 */
using System.CommandLine;

namespace Palvero.Tools.Tour;

public static class TourCommand
{
    public static Command Create()
    {
        var chapters = Implementations.Of<ITourChapter>().ToList();
        var folder = new Argument<string>("dir");
        var size = new Option<string>("--size") { DefaultValueFactory = _ => "1280x720", HelpName = "WxH" };
        var only = new Option<string[]>("--only") { HelpName = "CHAPTER", AllowMultipleArgumentsPerToken = true };
        only.AcceptOnlyFromAmong([.. chapters.Select(chapter => chapter.Name)]);

        var command = new Command("tour", "Plays the game to every place and popup and saves a picture of each")
        {
            folder,
            size,
            only,
        };
        command.SetAction(parsed =>
        {
            // Needs exactly two whole numbers around a small x: 1280x720 passes, while 1280X720
            // and 1280x720x2 are refused.
            if (
                parsed.GetValue(size)!.Split('x') is not [var w, var h]
                || !int.TryParse(w, out var width)
                || !int.TryParse(h, out var height)
            )
            {
                Console.Error.WriteLine("The size is written like 1280x720.");
                return 2;
            }
            var target = Directory.CreateDirectory(parsed.GetValue(folder)!).FullName;
            var wanted = parsed.GetValue(only) ?? [];
            // Count does the walking as it tests each chapter, so it must see them all; Any would
            // stop at the first failure. The exit code is the number of failed chapters, and
            // without --only every chapter is walked.
            return chapters
                .Where(chapter => wanted.Length == 0 || wanted.Contains(chapter.Name))
                .Count(chapter => !TryWalk(chapter, new TourCamera(target, chapter.Name, width, height)));
        });
        return command;
    }

    // One broken chapter should not cost the pictures of the others.
    private static bool TryWalk(ITourChapter chapter, TourCamera camera)
    {
        try
        {
            chapter.Walk(camera);
            return true;
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine($"Chapter {chapter.Name} failed: {exception}");
            return false;
        }
    }
}
