using static Palvero.Content.Widgets;

namespace Palvero.Content;

/// <summary>The yard's boards for in-world ads.</summary>
internal static class PosterBoards
{
    public static NativeAdHolder Build(SceneObject parent, string adTag, int index)
    {
        var board = PropModels.PosterBoard();
        board.SetParent(parent);
        YardPlan.Posters[index].Put(board);

        var poster = WorldPanel(PropModels.PosterSize.X, Sponsor.All[index].Poster(PropModels.PosterSize));
        poster.Get<WorldCanvas>()!.FacesCamera = false;
        poster.SetParent(board);
        poster.LocalPosition = PropModels.PosterCentre;
        poster.LocalEulerAngles = new(0, 180, 0);
        return board.Add(new NativeAdHolder { adTag = adTag, Poster = poster });
    }
}
