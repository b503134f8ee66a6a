namespace Palvero.Samples;

/// <summary>A scene that shows one library apart from the game. <c>./dev sample NAME</c> opens it.</summary>
public interface ISample
{
    string Name { get; }

    /// <summary>Builds the scene in the running host.</summary>
    void Build();
}
