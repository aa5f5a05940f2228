/*
 * Turns knowledge of the coming scene into filled pools and preloaded clips. Each PoolInit method
 * starts from NewData, adds what its kind of scene needs and ends in Build, which hands template
 * lists to the controllers and starts the animation and audio loads. Loading goes on after Build
 * returns, so ArePoolsInitialized has to be polled until it is true. Init must run first, because
 * the controllers are found through the dictionary that it fills.
 */
namespace DizuzezoLegend;

/// <summary>Works out what each scene will need, fills the pools with it and loads its clips and sounds.</summary>
public class CPoolManager : Component
{
    private const int TutorialSkillCount = 3;
    private const int LastLevelWithoutCompanions = 5;
    private const int FirstMissionId = 1001;

    /// <summary>One for each <see cref="EPoolId"/>.</summary>
    public CPoolController[] poolControllers = [];

    private readonly Dictionary<EPoolId, CPoolController> poolDictionary = [];
    private CPoolController.CLoadBatch? animationBatch;
    private CPoolController.CLoadBatch? audioBatch;
    /// <summary>
    /// The audio set of the latest build, kept so that the next build can release what it no longer
    /// names.
    /// </summary>
    private HashSet<AssetReference> loadedAudio = [];
    /// <summary>
    /// Set by Build and cleared by the first ArePoolsInitialized call that finds all loads done, so
    /// the unload runs once for each build.
    /// </summary>
    private bool poolInited;

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    public void Init()
    {
        foreach (var controller in poolControllers)
        {
            if (!poolDictionary.TryAdd(controller.PoolId, controller))
                CDebug.Default.LogError($"There are two controllers of the pool {controller.PoolId}; the first one is used");
        }
    }

    /// <summary>An id without a controller is logged and gives null.</summary>
    public CPoolController GetController(EPoolId id)
    {
        if (!poolDictionary.TryGetValue(id, out var controller))
            CDebug.Default.LogError($"Pool {id} neexistuje!");
        // The null-forgiving mark only quiets the compiler. A caller must still expect null, as
        // Fill does.
        return controller!;
    }

    /// <summary>
    /// Brings every pooled object home as a scene is left, with fresh objects in place of those that served it, so that the scene can
    /// be let go of.
    /// </summary>
    public void ResetPools()
    {
        Root.AudioController.StopAllSfx();
        foreach (var controller in poolDictionary.Values)
            controller.Renew();
    }

    public void PoolInitMenu()
    {
        var data = NewData();
        // Until the heroes are downloaded, only those marked for the tutorial are pooled.
        var hasAllHeroes = Root.AddressableManager.AreHeroesDownloaded();
        foreach (var hero in Root.CharacterManager.GetHeroConfigs().Where(hero => hasAllHeroes || hero.inTutorial))
            data.AddCharacter(hero);
        // With the initial sequence done, a highest hero level of 5 still pools no companions and
        // 6 pools them all. UnlockAllCharacters replaces the level test but not the tutorial one.
        if (Root.Tutorial.IsInitialGameSequenceDone
            && (Root.Player.GetHighestHeroLevel() > LastLevelWithoutCompanions || CConfigServer.Instance.UnlockAllCharacters))
        {
            foreach (var companion in Root.CharacterManager.GetCompanionConfigs())
                data.AddNpcCharacter(companion);
        }

        Build(data);
    }

    public void PoolInitMission(
        HashSet<EMinionGroupId> minionGroups, HashSet<CDestroyableConfig.EDestroyableId> destroyables, HashSet<CSkillConfig> triggerSkills)
    {
        var data = NewData();
        foreach (var minion in Root.MinionGroupManager.GetMinionConfigs(minionGroups))
            data.AddNpcCharacter(minion);
        if (Root.Tutorial.IsInitialGameSequenceDone)
            AddSelectedHero(data);
        else
            AddStartingHeroes(data);
        foreach (var destroyable in Root.DestroyableManager.GetDestroyableConfigs(destroyables))
            data.AddDestroyable(destroyable);
        // No mod is given for these skills, so the overload that covers every mod is used.
        foreach (var skill in triggerSkills)
            data.AddSkill(skill);
        foreach (var projectile in Root.ProjectileModelManager.GetItemProjectiles())
            data.AddProjectile(projectile);
        Build(data);
    }

    /// <summary>
    /// Pools every character, skill and effect of the content, in place of what one scene needs: for arenas where anything may be
    /// spawned or cast.
    /// </summary>
    public void PoolInitEverything()
    {
        var data = NewData();
        foreach (var character in Root.CharacterManager.Configs)
        {
            // The NPC route also follows merges, projectiles and behaviour skills. A character
            // already reached through another one is skipped when its own turn comes.
            if (character is CNpcCharacterConfig npc)
                data.AddNpcCharacter(npc);
            else
                data.AddCharacter(character);
            data.AddVisualEffect((character as CHeroConfig)?.CastingVfx);
        }

        foreach (var skill in Root.SkillManager.Configs)
        {
            data.AddSkill(skill, ESkillMod.None);
            foreach (var mod in CSkillInfo.AllSkillMods)
                data.AddSkill(skill, mod);
        }

        data.AddDeathSkills(Root.AttributeManager.Configs);
        foreach (var projectile in Root.ProjectileModelManager.Configs)
            data.AddProjectile(projectile);
        foreach (var effect in Root.VisualEffectManager.Configs)
            data.AddVisualEffect(effect);
        Build(data);
    }

    /// <summary>
    /// False before the first build and while a build is loading. The first time it is true after a build, the templates and clips that
    /// nothing holds any more, such as those of the last scene's foes, are let go of.
    /// </summary>
    public bool ArePoolsInitialized()
    {
        // The null batches before the first build fail these patterns too. Each controller in the
        // array must have been given a list, so a new pool needs its own Fill call in Build, or
        // this stays false.
        if (animationBatch is not { IsDone: true } || audioBatch is not { IsDone: true }
            || !Array.TrueForAll(poolControllers, static pool => pool.IsInitialized))
            return false;
        if (poolInited)
        {
            poolInited = false;
            Resources.UnloadUnused();
        }

        return true;
    }

    /// <summary>
    /// Without a mission, as in a menu, the data starts empty. With one, the death skills of all
    /// attributes are added: mission 1001 on Normal is left out, but 1001 on another difficulty is
    /// not.
    /// </summary>
    private static CPoolData NewData()
    {
        var data = new CPoolData();

        // The very first mission rolls no special groups, so it is spared their skills.
        if (Root.SceneManager.Mission is { } mission
            && !((int)mission.Id == FirstMissionId && (int)mission.Difficulty == (int)ECampaignDifficultyId.Normal))
            data.AddDeathSkills(Root.AttributeManager.Configs);
        return data;
    }

    /// <summary>
    /// Skills in slots are added with the mod they carry, while death and attribute skills are
    /// added for every mod. The bonus companion is read from the game controller, so one must exist
    /// by now.
    /// </summary>
    private static void AddSelectedHero(CPoolData data)
    {
        var hero = Root.Player.SelectedHero;
        data.AddCharacter(hero.Config);
        data.AddVisualEffect(hero.CastingVfx);
        var skills = hero.SkillsController;
        foreach (var skill in skills.SkillInfos)
        {
            if (skill != null)
                data.AddSkill(skill.Config, skill.Mod);
        }

        foreach (var skill in skills.OnDeathSkillInfos.Concat(skills.AttributeSkillInfos))
            data.AddSkill(skill.Config);
        data.AddNpcCharacter(hero.SelectedCompanion?.Config);
        data.AddNpcCharacter(CGameController.Instance.MissionController.BonusCompanion?.Config);
    }

    private static void AddStartingHeroes(CPoolData data)
    {
        foreach (var hero in Root.Player.Heroes.Where(hero => hero.IsStartingHero && hero.SkillsController.SkillInfos.Any()))
        {
            data.AddCharacter(hero.Config);
            // Take counts empty slots as well. Slots of A, empty, B and C give A and B, because
            // the empty one uses up a place and AddSkill ignores its null.
            foreach (var skill in hero.SkillsController.SkillInfos.Take(TutorialSkillCount))
                data.AddSkill(skill?.Config, ESkillMod.None);
            data.AddVisualEffect(hero.CastingVfx);
        }
    }

    /// <summary>
    /// Skips references that are loaded or still loading; a missing or finished handle lets a load
    /// start. Of ten valid references with six loaded and one under way, the batch counts three and
    /// does not wait for the one under way. If nothing is left to load, the batch is done at once.
    /// </summary>
    private static CPoolController.CLoadBatch Preload(IEnumerable<AssetReference> references) => new(
    [
        .. references
            .Where(reference => reference is { IsKeyValid: true, IsLoaded: false, Handle: not { IsDone: false } })
            .Select(reference => reference.LoadAsync<Asset>()),
    ]);

    private void Build(CPoolData data)
    {
        // Has to come before the sets are read, since it is given the data to add the item clips
        // to.
        Root.ItemManager.PrepareItemClips(data);
        var inventory = Root.InventoryManager.GetConfig(CInventoryConfig.EId.Default);
        Fill(EPoolId.VisualEffect, data.VisualEffects.Select(config => config.EffectTemplate));
        // Markers and impacts are pooled from all their configs, whatever the scene, so CPoolData
        // has no sets for them.
        Fill(EPoolId.Markers, Root.MarkerManager.Configs.Select(config => config.markerReference));
        Fill(EPoolId.Impact, Root.ImpactManager.Configs.Select(config => config.impactReference));
        Fill(EPoolId.ProjectileModel, data.Projectiles.Select(config => config.assetReference));
        Fill(EPoolId.Ragdoll, data.Ragdolls.Select(config => config.ragdollReference));
        Fill(EPoolId.CharacterModel, data.Characters.Select(config => config.modelReference));
        Fill(EPoolId.Agent, data.Agents.Select(config => config.agentReference));
        Fill(EPoolId.InventoryItem, [inventory.inventoryItemReference]);
        Fill(EPoolId.InventoryField, [inventory.inventoryFieldReference]);
        Fill(EPoolId.Destroyables, data.Destroyables.Select(config => config.destroyableReference));

        animationBatch = Preload(data.Animations);
        audioBatch = Preload(data.Audios);
        ReleaseAudioOutside(data.Audios);
        poolInited = true;
    }

    /// <summary>
    /// Different configs can share one template reference. Distinct keeps the controller from
    /// loading it and listing it twice.
    /// </summary>
    private void Fill(EPoolId id, IEnumerable<AssetReference> references) => GetController(id)?.Init([.. references.Distinct()]);

    private void ReleaseAudioOutside(HashSet<AssetReference> kept)
    {
        // A cutscene may still need clips that the new build does not name, so they are spared
        // below. Without a game controller or a cutscene the list is empty.
        var cutscenes = CGameController.IsNull ? null : CGameController.Instance.MissionController.cutsceneController;
        var cutsceneClips = cutscenes?.GetAllAudioClipsOnCutscene() ?? [];
        foreach (var reference in loadedAudio.Except(kept))
        {
            // A reference whose asset is not a loaded clip cannot be in the cutscene's list, so it
            // is released as well.
            if (reference.Asset is not AudioClip clip || !cutsceneClips.Contains(clip))
                reference.Release();
        }

        loadedAudio = kept;
    }
}
