/*
 * Looks up character configs by id or kind and marks the assets they need for download.
 * PrepareCharacters and PrepareTryHero choose the characters, and PrepareCharacter passes their
 * references to the addressable manager and a hero's starting items to the item manager. Init must
 * have run, as Configs is empty before it.
 */
namespace DizuzezoLegend;

/// <summary>The configs of heroes, companions and minions alike; they share one space of ids.</summary>
public class CCharacterManager : CManager<ECharacterId, CCharacterConfig>
{
    public List<CHeroConfig> GetHeroConfigs() => [.. Configs.OfType<CHeroConfig>()];
    public List<CCompanionConfig> GetCompanionConfigs() => [.. Configs.OfType<CCompanionConfig>()];

    /// <summary>Marks the characters of the acts up to this one for download; for no act, those of the tutorial.</summary>
    public void PrepareCharacters(EActId act)
    {
        foreach (var config in Configs)
        {
            // Acts compare by their enum order. A character whose fromAct is None is left out for
            // every real act, even if it is in the tutorial.
            if (act == EActId.None ? config.inTutorial : config.fromAct > EActId.None && config.fromAct <= act)
                PrepareCharacter(config);
        }
    }

    public void PrepareCharacter(CCharacterConfig config)
    {
        var root = CDizuzezoLegend.Instance;
        root.AddressableManager.PrepareReference(config.Agent.SourceAgent.AgentReference);
        root.AddressableManager.PrepareReference(config.CharacterModel.ModelReference);
        root.AddressableManager.PrepareReference(config.Ragdoll?.RagdollReference);
        if (config is not CHeroConfig hero)
            return;

        hero.DefaultEquipmentModels?.PrepareModels();
        foreach (var itemId in (EItemId[])[hero.ServerDataConfig.StartingWeaponId, hero.ServerDataConfig.StartingOffhandId])
        {
            // An empty slot is skipped because GetConfig would log an error for an id without a
            // config.
            if (itemId != EItemId.None)
                root.ItemManager.PrepareItem(root.ItemManager.GetConfig(itemId));
        }
    }

    public void PrepareTryHero()
    {
        var items = CDizuzezoLegend.Instance.ItemManager;
        foreach (var hero in GetHeroConfigs())
        {
            foreach (var item in hero.TryHeroItems)
                items.PrepareItem(item);
            // Tutorial heroes have only their try-out items prepared here; PrepareCharacters marks
            // the heroes themselves when called with EActId.None.
            if (!hero.inTutorial)
                PrepareCharacter(hero);
        }
    }
}
