namespace DizuzezoLegend.Content;

/// <summary>
/// The level curves behind every fighter's hit points, protection and damage; the one place where balance is tuned. Each takes a
/// factor, which is 1 for the average hero or the ordinary enemy.
/// </summary>
/// <remarks>
/// At level 1 a weapon deals about 21 damage a second, a full set of armour halves physical damage, and the first proper potion heals 600.
/// So an ordinary enemy falls to three blows, and needs some eighty of its own to fell a hero.
/// </remarks>
public static class Balance
{
    private const float HeroHp = 500;
    private const float HeroArmor = 40;
    private const float HeroResist = 12;
    private const float FistDamage = 3;
    private const float EnemyHp = 45;
    private const float EnemyArmor = 20;
    private const float EnemyResist = 4;
    private const float EnemyDamagePerSecond = 8;
    private const float CompanionHp = 450;
    private const float CompanionDamagePerSecond = 7;

    /// <summary>
    /// Up to here heroes gain attributes, craftsmanship, passives and mastery fast enough to meet the steeper curves of the enemies.
    /// Beyond it those sources run dry, and the enemies' lead grows slowly.
    /// </summary>
    private const int LateGameLevel = 41;

    private static readonly (int Level, float Factor)[] itemGrowth = Growth(CGameValuesConfig.HeroScalingMultiplicator);
    private static readonly (int Level, float Factor)[] enemyHpGrowth = Growth(CGameValuesConfig.EnemyScalingMultiplicator, late: 1.09f);
    private static readonly (int Level, float Factor)[] enemyDamageGrowth = Growth(CGameValuesConfig.EnemyDamageScalingMultiplicator, late: 1.08f);

    public static CMultiplicativeValueConfig HeroHealth(float factor = 1) => Curve(HeroHp * factor, itemGrowth);

    public static CMultiplicativeValueConfig HeroArmour(float factor = 1) => Curve(HeroArmor * factor, itemGrowth);

    public static CMultiplicativeValueConfig HeroResistance(float factor = 1) => Curve(HeroResist * factor, itemGrowth);

    /// <summary>What a hero adds to the weapon's damage, and deals without one.</summary>
    public static CMultiplicativeValueConfig HeroDamage() => Curve(FistDamage, itemGrowth, spread: 0.2f);

    public static CMultiplicativeValueConfig EnemyHealth(float factor = 1) => Curve(EnemyHp * factor, enemyHpGrowth);

    /// <summary>
    /// How much tougher the campaign's bands are than the curve, act by act: a mission is a few long fights, where a floor of the
    /// endless dungeon is sixteen short ones against the clock. The heroes' upgrades come thickest in the later acts.
    /// </summary>
    /// <remarks>
    /// A beginner, with none of the upgrades yet, meets it by degrees over the first missions. The later acts' enemies bring harder
    /// blows and tricks of their own, so their bands start a little softer on the same curve.
    /// </remarks>
    public static float CampaignToughness(EActId act, int level) => Math.Min(1 + Math.Max(0, level - 4) * 0.1f, act switch
    {
        EActId.Act1 => 3.5f,
        EActId.Act2 => 4f,
        _ => 4.5f,
    }) * (act == EActId.Act1 ? 1 : 0.85f);

    /// <summary>
    /// What the bands of the later acts keep of that toughness, and of their blows, on Normal. There the hero has only what the campaign has paid it so far:
    /// gear a few levels behind, few potions and early masteries, where the harder difficulties find it fully equipped. The act's last
    /// boss gives way least: each act still ends in a fight that a hero ten levels below it loses.
    /// </summary>
    /// <remarks>
    /// The upgrades that let a hero meet the enemies' steeper curves come slowly to one who only earns them, and the gear it finds falls
    /// further behind the missions the further it goes. So past the second act's first mission the bands grow only as fast as gear does:
    /// what they keep shrinks by the gap between their curves and the hero's, level by level.
    /// </remarks>
    public static (float Health, float Damage) NormalEase(EActId act, int level, bool isLastBoss = false)
    {
        if (act == EActId.Act1)
            return (1, 1);
        if (isLastBoss)
            return (0.82f, 0.82f);
        float north = act == EActId.Act4 ? NorthEase : 1;
        return (EaseFrom * north * Gain(itemGrowth, level) / Gain(enemyHpGrowth, level), EaseFrom * Gain(itemGrowth, level) / Gain(enemyDamageGrowth, level));
    }

    /// <summary>
    /// What the bands keep of their hit points and blows on Nightmare and Hell. A player comes to them with what its road through the
    /// difficulty before gave it, not with gear of each mission's level raised to the full and skills mastered: a Warrior who had
    /// finished Normal on its road came to Nightmare at level 45 with 20,000 health and 30,000 offence, where such a veteran has 56,000
    /// and 319,000, and fell to the first act's bands two or three times a mission. So the bands go on from where Normal's last act
    /// left them, giving way by the same gap between the curves at the difficulty's own levels; what makes a difficulty harder is its
    /// levels and the hardness of its kinds.
    /// </summary>
    public static (float Health, float Damage) HarderEase(EActId act, int level)
    {
        float north = act == EActId.Act4 ? NorthEase : 1;
        return (EaseFrom * north * Gain(itemGrowth, level) / Gain(enemyHpGrowth, level), EaseFrom * Gain(itemGrowth, level) / Gain(enemyDamageGrowth, level));
    }

    /// <summary>
    /// What the fourth act's bands keep of their hit points on top: its yetis, mammoths and wyverns are built heavier than any ordinary kind
    /// before them, and come in bands of the same size. Most of them strike with cold, which a hero's armour does not turn, so each second
    /// that a fight with them lasts costs more than one with the kinds before; a crowned leader among them, tougher still, can take
    /// every potion that the road's hero carries. Their blows stay on the curve.
    /// </summary>
    private const float NorthEase = 0.56f;

    /// <summary>The level of the second act's first mission, where the bands begin to give way on Normal.</summary>
    private const int EaseFromLevel = 18;

    /// <summary>What the bands keep there, of their hit points and of their blows.</summary>
    private const float EaseFrom = 0.5f;

    /// <summary>How much a curve grows from <see cref="EaseFromLevel"/> up to a level.</summary>
    private static float Gain((int Level, float Factor)[] growth, int level)
    {
        float gain = 1;
        for (int at = EaseFromLevel + 1; at <= level; at++)
            gain *= growth.Last(band => band.Level <= at).Factor;
        return gain;
    }

    /// <summary>Against a hero of the same level, 1 takes 9 % off a blow, 5 a third and 10 a half.</summary>
    public static CMultiplicativeValueConfig EnemyArmour(float factor = 1) => Curve(EnemyArmor * factor, itemGrowth);

    /// <summary>On the same scale as <see cref="EnemyArmour"/>.</summary>
    public static CMultiplicativeValueConfig EnemyResistance(float factor = 1) => Curve(EnemyResist * factor, itemGrowth);

    /// <summary>One blow of an enemy or a trap that strikes every so many seconds.</summary>
    public static CMultiplicativeValueConfig EnemyDamage(float factor = 1, float cycleSeconds = 1) =>
        Curve(EnemyDamagePerSecond * factor * cycleSeconds, enemyDamageGrowth, spread: 0.2f);

    /// <summary>A flat damage that an enemy's trait adds to each of its blows, growing with them.</summary>
    public static CMultiplicativeValueConfig EnemyBlowBonus(float value) => Curve(value, enemyDamageGrowth);

    // Companions wear no gear, so they follow the curves of what they fight.
    public static CMultiplicativeValueConfig CompanionHealth(float factor = 1) => Curve(CompanionHp * factor, enemyDamageGrowth);

    public static CMultiplicativeValueConfig CompanionDamage(float factor = 1, float cycleSeconds = 1) =>
        Curve(CompanionDamagePerSecond * factor * cycleSeconds, enemyDamageGrowth, spread: 0.2f);

    private static (int, float)[] Growth(float factor, float? late = null) =>
        [(2, factor), (LateGameLevel, late ?? factor), (CCharactersConfig.MAX_LEVEL + 1, CGameValuesConfig.AfterLevel100ScalingMultiplicator)];

    private static CMultiplicativeValueConfig Curve(float value, (int Level, float Factor)[] growth, float spread = 0) => new()
    {
        baseValue = value,
        rangeCoef = spread,
        levelMultiplicators = [.. growth.Select(band => new CMultiplicativeValueConfig.CLevelMultiplicator(band.Level, band.Factor))],
    };
}

/// <summary>The colour language of damage.</summary>
public static class Elements
{
    public static readonly Color Physical = Color.Hex("#f2e8cf");
    public static readonly Color Fire = Color.Hex("#ff8226");
    public static readonly Color Cold = Color.Hex("#8fdcff");
    public static readonly Color Lightning = Color.Hex("#fff08a");
    public static readonly Color Poison = Color.Hex("#8ff03c");
    public static readonly Color Magic = Color.Hex("#bf66ff");
    public static readonly Color Soul = Color.Hex("#4dffc8");
    public static readonly Color Sand = Color.Hex("#d9ab5c");
    public static readonly Color Blood = Color.Hex("#e23a3a");
    public static readonly Color Healing = Color.Hex("#b6e85a");

    /// <summary>Of the ground where an enemy is about to strike.</summary>
    public static readonly Color Danger = Color.Hex("#ff5a2a");
}
