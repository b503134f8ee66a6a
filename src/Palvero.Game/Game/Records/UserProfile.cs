namespace Palvero.Game;

/// <summary>The player's name and picture.</summary>
public sealed class UserProfile : Observable
{
    public string UserName = "User01923";
    public int IdAvatar;
}
