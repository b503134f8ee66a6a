namespace Palvero.Tools.Tour;

/// <summary>A stretch of <c>./dev tour</c>: it starts a game of its own, plays it and takes pictures.</summary>
public interface ITourChapter
{
    string Name { get; }

    void Walk(TourCamera camera);
}
