/*
 * Defines the companions that fight beside the hero. Register stores the registry and then calls
 * Add once for each companion. Add builds what they have in common, which is speed, behaviour,
 * rarity and threat, and returns the fighter sheet. The caller finishes that sheet with its
 * toughness and with either a melee strike or a shot. Rarity is only looked up and attached: it
 * does not scale anything here, so the numbers in each row have to carry the difference in
 * strength.
 */
using Behavior = DizuzezoLegend.EAgentBehaviorId;
using Family = DizuzezoLegend.CFamilyConfig.EFamilyId;
using Id = ServerData.ECharacterId;
using Model = DizuzezoLegend.CCharacterModel.ECharacterModel;
using Rarity = ServerData.CRarity.EId;

namespace DizuzezoLegend.Content;

/// <summary>The seventeen companions. The rarer one is, the stronger.</summary>
public sealed class CompanionContent : IContentModule
{
    /// <summary>
    /// Register fills this before the first Add. Calling Add earlier would fail on a null
    /// reference, since null! only quiets the compiler.
    /// </summary>
    private ContentRegistry content = null!;

    public void Register(ContentRegistry registry)
    {
        // This must come first, because Add reads the field and not the parameter.
        content = registry;
        // Items are asked for before any companion is built, as the heroes do too. Keep it ahead
        // of the first Add.
        content.Require<ItemContent>();
        Add(Id.Pups, Model.WolfCompanion, Family.Animal, Rarity.Normal, Behavior.MeleeBite).Tough(0.9f).Strikes(1, 0.6f, 0.4f);
        Add(Id.GoblinSharpshooter, Model.GoblinSharpshooter, Family.Monster, Rarity.Magical, Behavior.RangedVolley)
            .Tough(0.7f).Shoots(EProjectileId.Arrow, 1.15f, 0.9f, 0.4f);
        // Resistance is passed by name here, unlike the plain second number in rows such as the
        // Knight's. Keep the name when editing, or the value may land in another parameter.
        Add(Id.Dragonling, Model.Dragonling, Family.Dragon, Rarity.Rare, Behavior.MeleeFireBreath)
            .Tough(0.9f, resistance: 5).Shoots(EProjectileId.FireballSmall, 1.25f, 0.8f, 0.5f, 6, EDamageType.Fire);
        Add(Id.KnightOfPurity, Model.KnightOfPurity, Family.Human, Rarity.Rare, Behavior.AttackAndMoraleBoost)
            .Tough(1.4f, 9).Strikes(1.1f, 0.9f, 0.3f, 1.1f);
        Add(Id.Stompy, Model.Stompy, Family.Animal, Rarity.Rare, Behavior.AttackAndChargeStompy).Tough(1.8f, 8).Strikes(1.05f, 1.1f, 0.5f);
        Add(Id.Entropiala, Model.Entropiala, Family.Dragon, Rarity.Epic, Behavior.AttackAndMiasmaSkills)
            .Tough(1.1f, resistance: 6).Shoots(EProjectileId.FireballSmallPoison, 1.45f, 0.9f, 0.5f, 7, EDamageType.Poison);
        Add(Id.Enchanter, Model.Enchanter, Family.Human, Rarity.Epic, Behavior.AttackAndEnchanterLightningField)
            .Tough(0.9f, resistance: 8).Shoots(EProjectileId.FireballSmallLightning, 1.5f, 0.9f, 0.5f, 8, EDamageType.Lightning);
        // The family is Monster, so being undead has to be said separately through Is. It is the
        // only row that needs this.
        Add(Id.KissFromBeyond, Model.KissFromBeyond, Family.Monster, Rarity.Epic, Behavior.AttackSplashAndClone)
            .Is(CCharacter.EType.Undead).Tough(1.1f).Strikes(1.5f, 0.8f, 0.3f, 1.1f, EDamageType.Cold);
        Add(Id.Axel, Model.Axel, Family.Animal, Rarity.Rare, Behavior.AttackAndSpectralBlades).Tough(1.1f).Strikes(1.3f, 0.7f, 0.3f);
        Add(Id.Rusty, Model.Rusty, Family.Construct, Rarity.Magical, Behavior.AttackAndHealthRegen).Tough(1.4f, 10).Strikes(1, 1, 0.4f);
        // Its leading attack number, 1.1, is well under the 1.45 to 1.6 of the other epics. Its
        // behaviour also heals, so do not read its worth from the attack alone.
        Add(Id.Remedy, Model.Remedy, Family.Elemental, Rarity.Epic, Behavior.AttackAndHeal)
            .Tough(1.1f, resistance: 8).Shoots(EProjectileId.MagicMissile, 1.1f, 0.9f, 0.5f);
        Add(Id.BeastOfPurrity, Model.BeastOfPurrity, Family.Animal, Rarity.Legendary, Behavior.AttackAndCutenessOverload)
            .Tough(1.4f).Strikes(1.7f, 0.6f, 0.3f);
        Add(Id.Mechanus, Model.Mechanus, Family.Construct, Rarity.Legendary, Behavior.AttackAndMechanus)
            .Tough(1.6f, 12).Shoots(EProjectileId.Bolt, 1.6f, 0.7f, 0.3f);
        Add(Id.DarkElfArcher, Model.DarkElfArcher, Family.Human, Rarity.Epic, Behavior.AttackAndDarkElf)
            .Tough(0.9f).Shoots(EProjectileId.Arrow, 1.6f, 0.8f, 0.3f, 9);
        Add(Id.PrimeOwyn, Model.PrimeOwyn, Family.Human, Rarity.Legendary, Behavior.AttackAndPrimeOwyn)
            .Tough(1.7f, 10).Strikes(1.7f, 0.9f, 0.3f, 1.2f);
        Add(Id.KingVrong, Model.KingVrong, Family.Monster, Rarity.Legendary, Behavior.AttackAndSwamp)
            .Tough(1.9f, resistance: 8).Strikes(1.6f, 1, 0.4f, 1.2f, EDamageType.Poison);
        Add(Id.Berserker, Model.Berserker, Family.Human, Rarity.Legendary, Behavior.AttackAndRoarOfTheNorth)
            .Tough(1.5f).Strikes(1.9f, 0.8f, 0.2f, 1.1f);
    }

    /// <summary>
    /// Returning the sheet is what lets each row go on to Tough and then to Strikes or Shoots. Add
    /// sets neither toughness nor an attack, so a new row must supply both.
    /// </summary>
    private FighterSheet<CCompanionConfig> Add(Id id, Model model, Family family, Rarity rarity, Behavior behavior)
    {
        var sheet = content.Companion(id, model, family).Runs(6).Fights(behavior);
        var config = sheet.Config;
        // The rarity is fetched at once, not put off with Later as the heroes' casting effect is.
        config.rarity = content.Get<CCharacterRarityConfig>(rarity);
        // Taken once from the height that the sheet already has at this point. A height changed
        // later in the chain would not update it. Exactly 1.5 still counts as small.
        config.bigLevelUpFx = config.agent.height > 1.5f;
        config.movement.walkSpeed = 2.4f;

        // Enemies prefer the hero, who is the one to be challenged.
        config.threatDistanceModificator = 1.3f;
        return sheet;
    }
}
