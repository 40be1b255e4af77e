namespace ZELVO.Sandbox.Content;

/// <summary>The item tables by their numbers. The first eight are also the parts in which their items are worn.</summary>
public enum ItemTable
{
    Upper, Lower, Gloves, Shoes, Helmet, Shield, Weapon, Cloak, Ring, Amulet, Ammunition, Tool, Bag, Potion,
    ForceBook = 15, Battery, Ore, Resource, UnitKey, Material,
    TownScroll = 22, DungeonKey, Animus, Tower, Trap, SiegeKit,
    Recovery = 30, Box, Firework, Miner, Radar, NpcLink,
}

/// <summary>The weapon types by their numbers.</summary>
public enum WeaponType
{
    None = -1, Dagger, Sword, Axe, Mace, Spear, Bow, Gun, Launcher, Throwing, Staff, MiningTool,
}
