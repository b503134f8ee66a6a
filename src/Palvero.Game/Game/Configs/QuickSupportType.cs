namespace Palvero.Game;

/// <summary>The actions of the support menu.</summary>
public enum QuickSupportType
{
    LoadSaveGame = 1,
    RespawnObject = 2,
    Respawn = 3,
    ResetTerrain = 4,
    ClearDebris = 5,
    Compensation = 6,
}
