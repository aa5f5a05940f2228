namespace ServerData;

/// <summary>The slot that a hero skill is equipped in.</summary>
public enum ESkillCategory
{
    None = 0,
    Basic = 1,
    Advanced = 2,
    Ultimate = 3,
}

/// <summary>A skill modification: two branches, each with two refinements.</summary>
public enum ESkillMod
{
    None = 0,
    Mod1 = 1,
    Mod1A = 2,
    Mod1B = 3,
    Mod2 = 4,
    Mod2A = 5,
    Mod2B = 6,
}

/// <summary>How strongly a number grows with mastery or companionship level.</summary>
public enum EScalingSkillStrengthBonus
{
    None = 0,
    Half = 1,
    Full = 2,
    Double = 3,
}
