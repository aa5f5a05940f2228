/*
 * Holds ready-made attack configs that CWieldedTable assigns to weapon kinds and to single rows.
 * Attack builds them once, when the class is initialised, and weapons with the same attack are
 * given the same instance. HeroScaled reads CGameValuesConfig.HeroScaling in that step, so the
 * scaling has to be ready before the first attack is asked for.
 */
namespace ServerData;

/// <summary>The attacks that weapons share. Reach is in metres, swing and rest in seconds; spread is the damage's share either way.</summary>
internal static class CWeaponAttacks
{
    public static CAttackConfig SpearAttack { get; } = Attack(2.5f, 0.9f, 0.15f, 2000, 17, 0.4f);
    public static CAttackConfig BladeAttack { get; } = Attack(2, 0.7f, 0.14f, 2000, 8, 0.25f);
    public static CAttackConfig WandAttack { get; } = Attack(8, 0.65f, 0.19f, 2500, 8, 0.2f, EProjectileId.MagicMissile);
    /// <summary>
    /// RogueBow puts this in place of BowAttack: 26 base damage against 23, and a spread of 0.5
    /// against 0.3.
    /// </summary>
    public static CAttackConfig HeroBowAttack { get; } = Attack(8, 0.9f, 0.15f, 3000, 26, 0.5f, EProjectileId.Arrow);
    public static CAttackConfig GreatBladeAttack { get; } = Attack(2.5f, 0.85f, 0.16f, 3000, 23, 0.25f);
    public static CAttackConfig GreatHammerAttack { get; } = Attack(2.5f, 1.28f, 0.17f, 4000, 48, 0.25f);
    public static CAttackConfig ClubAttack { get; } = Attack(2, 1.08f, 0.16f, 2000, 27, 0.25f);
    public static CAttackConfig BowAttack { get; } = Attack(8, 0.82f, 0.15f, 2000, 23, 0.3f, EProjectileId.Arrow);
    public static CAttackConfig PolearmAttack { get; } = Attack(3, 0.9f, 0.15f, 3000, 26, 0.5f);
    public static CAttackConfig StaffAttack { get; } = Attack(8, 0.8f, 0.2f, 3000, 23, 0.2f, EProjectileId.MagicMissile);
    /// <summary>
    /// Differs from GreatHammerAttack only in force, 3000 against 4000.
    /// </summary>
    public static CAttackConfig HeavyWeaponAttack { get; } = Attack(2.5f, 1.28f, 0.17f, 3000, 48, 0.25f);
    public static CAttackConfig CleaverAttack { get; } = Attack(7, 0.8f, 0.2f, 4000, 23, 0.25f, EProjectileId.Cleaver);
    public static CAttackConfig MoonbladeAttack { get; } = Attack(2, 1.28f, 0.17f, 3000, 48, 0.25f);
    public static CAttackConfig IceSpearAttack { get; } = Attack(2, 0.9f, 0.15f, 2500, 17, 0.25f);
    public static CAttackConfig FlailAttack { get; } = Attack(2, 1.08f, 0.16f, 4000, 27, 0.25f);
    public static CAttackConfig ClawAttack { get; } = Attack(2, 0.9f, 0.15f, 3000, 26, 0.5f);
    public static CAttackConfig SoulCageAttack { get; } = Attack(8, 0.35f, 0.08f, 2500, 3, 0.25f, EProjectileId.SoulCageProjectile);
    public static CAttackConfig AnkhAttack { get; } = Attack(2, 1.08f, 0.16f, 3000, 27, 0.25f);
    public static CAttackConfig NodachiAttack { get; } = Attack(2, 0.9f, 0.15f, 3000, 25, 0.25f);

    /// <summary>
    /// Reach fills the first two arguments of the config. A spread of 0.25 on a base of 8 means 6
    /// to 10, before the random 0.3 and the hero scaling. Damage is Physical even for wands and
    /// staffs.
    /// </summary>
    private static CAttackConfig Attack(
        float reach, float swing, float rest, float force, float damage, float spread, EProjectileId projectile = EProjectileId.None) =>
        new(reach, reach, swing, rest, force, projectile, new(EDamageType.Physical, CSharedItemTables.HeroScaled(damage, 0.3f, spread)));
}
