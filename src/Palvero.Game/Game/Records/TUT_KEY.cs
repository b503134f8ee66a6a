namespace Palvero.Game;

/// <summary>The steps of the main tutorial. Finished steps are saved by name.</summary>
public enum TUT_KEY
{
    NONE = 0,
    TUT_01_MoveAround = 1,
    TUT_02_LookAround = 2,
    TUT_03_StartDigging = 3,
    TUT_04_ShopPoint = 4,
    TUT_05_OpenShop = 5,
    TUT_06_QuickSell = 6,
    TUT_07_WorkbenchPoint = 7,
    TUT_08_OpenWorkbench = 8,
    TUT_09_Upgrade = 9,
    TUT_10_DigPoint = 10,
    TUT_11_KeepDigging = 11,
}
