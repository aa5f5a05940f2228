/*
 * Gathers, without repeats, the configs and asset references that one scene's pools and preloads
 * are built from. CPoolManager makes a new one for each build, feeds it characters, skills,
 * projectiles and effects, and then reads the sets to fill its controllers. Each Add method
 * follows a config to what it refers to, and skills and animation groups are handed this object so
 * that they can register their own needs. Adding something twice is harmless, so callers need not
 * check for overlap.
 */
namespace DizuzezoLegend;

/// <summary>Everything that one scene will need from the pools. Repeats and nulls are ignored.</summary>
public class CPoolData
{
    // Summoners and merges can lead back to a character that is being added.
    private readonly HashSet<CNpcCharacterConfig> visitedNpcs = [];

    public HashSet<CAgentConfig> Agents { get; } = [];
    public HashSet<CCharacterModelConfig> Characters { get; } = [];
    public HashSet<CRagdollConfig> Ragdolls { get; } = [];
    public HashSet<CProjectileModelConfig> Projectiles { get; } = [];
    public HashSet<CVisualEffectConfig> VisualEffects { get; } = [];
    public HashSet<AssetReference> Animations { get; } = [];
    public HashSet<AssetReference> Audios { get; } = [];
    public HashSet<CDestroyableConfig> Destroyables { get; } = [];

    public void AddCharacter(CCharacterConfig? config)
    {
        if (config == null)
            return;

        var agent = config.Agent.SourceAgent;
        Agents.Add(agent);
        Characters.Add(config.CharacterModel);
        AddVisualEffect(agent.FreezeVisualConfig);
        AddVisualEffect(agent.InstantReviveVisualConfig);
        AddVisualEffect(config.SpawnEffect);
        Add(Ragdolls, config.Ragdoll);
        // Menu idle effects are added for missions too, since nothing here tells which kind of
        // scene is being built.
        foreach (var effect in config.AnimationGroup.MenuIdles.SelectMany(idle => idle.effectAnimations))
            AddVisualEffect(effect.VisualEffectConfig);
        config.AnimationGroup.RegisterAnimations(this);
        var audio = config.Audio;
        foreach (var sounds in new[] { audio.SpawnClips, audio.AttackClip, audio.ImpactClip, audio.DeathClips, audio.MenuClips })
        {
            foreach (var sound in sounds)
                AddAudio(sound);
        }
    }

    /// <summary>The character with all that it can shoot, cast, summon or turn into.</summary>
    public void AddNpcCharacter(CNpcCharacterConfig? config)
    {
        // The config is marked before its links are followed, which is what ends a cycle. If A
        // merges into B and B merges into A, the second call for A finds it in the set and
        // returns.
        if (config == null || !visitedNpcs.Add(config))
            return;

        AddCharacter(config);
        AddProjectile(config.attack.projectile?.model);
        foreach (var merge in config.MinionMerge)
            AddNpcCharacter(merge.targetMinion);
        // Only a companion has this clip. For other characters the cast gives null, which AddAudio
        // ignores.
        AddAudio((config as CCompanionConfig)?.audioClip);
        foreach (var skillId in config.Behavior.GetBehaviorSkills())
            AddSkill(CDizuzezoLegend.Instance.SkillManager.GetConfig(skillId));
        AddDeathSkills(config.fixedAttributes);
    }

    public void AddVisualEffect(CVisualEffectConfig? config) => Add(VisualEffects, config);
    public void AddProjectile(CProjectileModelConfig? config) => Add(Projectiles, config);
    public void AddDestroyable(CDestroyableConfig? config) => Add(Destroyables, config);

    public void AddAudio(CAudioClipConfig? config)
    {
        // One config may hold several clips, and each one with a valid key is taken, because which
        // of them will play is not known here.
        if (config != null)
            Audios.UnionWith(config.ClipReferences.Where(clip => clip.IsKeyValid));
    }

    public void AddAnimationReference(AssetReference? reference)
    {
        if (reference is { IsKeyValid: true })
            Animations.Add(reference);
    }

    public void AddCharacterModel(CCharacterModelConfig? config)
    {
        if (config is { modelReference.IsKeyValid: true })
            Characters.Add(config);
    }

    /// <summary>What the skill needs with any of its mods.</summary>
    public void AddSkill(CSkillConfig? config) => config?.RegisterProjectilesAndVisuals(this);

    /// <summary>
    /// For callers that know which mod is in use, such as the one adding the selected hero's
    /// skills.
    /// </summary>
    public void AddSkill(CSkillConfig? config, ESkillMod mod) => config?.RegisterPoolData(this, mod);

    /// <summary>The skills that these attributes, and the groups among them, cast when their bearer dies.</summary>
    public void AddDeathSkills(IEnumerable<CAttributeConfig?> attributes)
    {
        // Groups are opened by recursion, and a null entry matches neither case. A list of
        // on-death A, null and a group holding on-death B adds the skills of A and B.
        foreach (var attribute in attributes)
        {
            if (attribute is CUseSkillOnDeathAttributeConfig onDeath)
                AddSkill(onDeath.skill);
            else if (attribute is CAttributeGroupAttributeConfig group)
                AddDeathSkills(group.attributes);
        }
    }

    /// <summary>
    /// A HashSet accepts null as an element, so without this test a null config would get in and
    /// break the selectors in CPoolManager.Build.
    /// </summary>
    private static void Add<T>(HashSet<T> set, T? item) where T : class
    {
        if (item != null)
            set.Add(item);
    }
}
