namespace Palvero.Player;

/// <summary>Something that the player holds and uses.</summary>
public interface ITool
{
    void Use();
}
