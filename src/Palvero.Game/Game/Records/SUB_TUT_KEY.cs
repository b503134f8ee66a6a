namespace Palvero.Game;

/// <summary>The hints that follow the main tutorial. Finished ones are saved by name.</summary>
public enum SUB_TUT_KEY
{
    NONE = 0,
    JUMP = 1,
    JETPACK = 2,
    UNLOCK_AUCTION = 3,
    GUIDE_AUCTION = 4,
    UNLOCK_ORDER = 5,
}
