namespace Palvero.Game;

/// <summary>The kinds of thing that can be dug up. Each has its own bit, but a value is always a single kind.</summary>
public enum CollectionItemType
{
    CopperOre = 1 << 0,
    SilverOre = 1 << 1,
    GoldOre = 1 << 2,
    Gem = 1 << 3,
    CashBag = 1 << 4,
    PiggyBank = 1 << 5,
    CoinJar = 1 << 6,
    Coin = 1 << 7,
    Cash = 1 << 8,
    Rock = 1 << 9,
    Coal = 1 << 10,
    Ruby = 1 << 11,
    Sapphire = 1 << 12,
    Emerald = 1 << 13,
    Diamond = 1 << 14,
    Amber = 1 << 15,
    PotteryShard = 1 << 16,
    MetalScraps1 = 1 << 17,
    MetalScraps2 = 1 << 18,
    MetalScraps3 = 1 << 19,
    MysticRockL = 1 << 20,
    MysticRockM = 1 << 21,
    MysticRockS = 1 << 22,
    SkipAdTicket = 1 << 23,
}
