namespace ServerData;

/// <summary>A set of heroes; a hero's bit is 1 shifted left by its <see cref="ECharacterId"/>.</summary>
[Flags]
public enum EHeroFlag
{
    None = 0,
    Warrior = 2,
    Rogue = 4,
    Witch = 8,
    Ruzozav = 16,
    TwistedOne = 32,
    Summoner = 64,
    Zod = 128,
    Priest = 256,
    Northener = 512,
    Zavezoz = 1024,
    Everything = -1,
}

/// <summary>A permanent hero upgrade bought with passive points.</summary>
public enum EPassiveId
{
    None = 0,
    Damage = 1,
    Cooldown = 2,
    Armor = 3,
    Resists = 4,
    CritChance = 5,
    AttackSpeed = 6,
    CritDamage = 7,
    Health = 8,
    MovementSpeed = 9,
}
