/*
 * Puts together one board: the model at its spot, a collider, a sponsor's poster and a sheet of
 * pinned notes. Poster and notes take the same place on the board, and the holder added last is
 * given both, along with the ad's tag.
 */
using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The yard's boards for in-world ads.</summary>
internal static class PosterBoards
{
    public static NativeAdHolder Build(SceneObject parent, string adTag, Spot spot, Sponsor sponsor)
    {
        var board = spot.Place(PropModels.PosterBoard());
        board.SetParent(parent);
        board.Layer = Layers.Scenery;
        board.Add(new BoxCollider { Center = new(0, 1.5f, 0), Size = new(PropModels.PosterSize.X + 0.3f, 3, 0.2f) });
        // Reaches 0.35 past the poster on each side, which is 0.2 more than the collider does.
        var reach = PropModels.PosterSize.X / 2 + 0.35f;
        Yard.KeepEyeClear(board, new Vector3(-reach, 0, -0.1f), new Vector3(reach, 3, 0.1f));

        var poster = WorldPanel(PropModels.PosterSize.X, sponsor.Poster(PropModels.PosterSize));
        poster.SetParent(board);
        poster.LocalPosition = PropModels.PosterCentre;
        poster.LocalEulerAngles = new(0, 180, 0);

        var notes = ModelKit.Model("PinnedNotes", PinNotes, board);
        notes.LocalPosition = PropModels.PosterCentre;
        return board.Add(
            new NativeAdHolder
            {
                adTag = adTag,
                Poster = poster,
                Blank = notes,
            }
        );
    }

    private static void PinNotes(ModelKit kit)
    {
        kit.Box(PropModels.PosterSize.X, PropModels.PosterSize.Y, 0.02f, Palette.WoodLight, 0);
        Note(Palette.White).Turned(z: 5).At(0.72f, 0.15f, 0.02f);
        Note(Palette.Yellow).Scaled(0.8f).Turned(z: -8).At(0, -0.2f, 0.02f);
        Note(Palette.Glass).Turned(z: 3).At(-0.7f, 0.1f, 0.02f);

        // Draws one sheet around its own origin, so the calls above can tilt, scale and place it
        // whole.
        Piece Note(Color paper) =>
            kit.Group(() =>
            {
                kit.Box(0.56f, 0.74f, 0.02f, paper, 0);
                kit.Ball(0.04f, Palette.Red, 8).At(0, 0.3f, 0.02f);
                // The last line is shorter, like the end of a paragraph. Lines are thicker than
                // the paper, so they show on its face.
                for (var line = 0; line < 4; line++)
                    kit.Box(line == 3 ? 0.24f : 0.4f, 0.03f, 0.04f, Palette.Iron, 0).At(0, 0.13f - line * 0.12f, 0);
            });
    }
}
