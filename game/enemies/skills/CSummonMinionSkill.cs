namespace DizuzezoLegend;

// Minions and bosses that call others into the fight. Neither skill is bound to the camera: a summoner off the screen still calls.

/// <summary>Calls one kind of minion, a few at a cast, at walkable points around the summoner, perhaps only where the camera does not look.</summary>
public sealed class CSummonMinionSkillConfig : CSkillConfig
{
    /// <summary>How many off-camera points are drawn before the last one is taken as it is.</summary>
    public const int OFF_VIEW_ATTEMPTS = 30;

    /// <summary>Greatest offset of a summon from the summoner, in the ground plane.</summary>
    public float summonRange;

    /// <summary>Casts over the skill's whole life.</summary>
    public int maxSummonCastedCount = 5;

    /// <summary>Its summons alive at once; below 0 there is no limit.</summary>
    public int maxSummonCount = -1;
    public CMinionConfig targetMinion = null!;
    public int summonCount = 1;

    /// <summary>Only at points that the camera does not see.</summary>
    public bool offViewCamera;

    /// <summary>Shown where each summon comes into the fight.</summary>
    public CVisualEffectConfig? summonVisualEffect;

    /// <summary>Optional: shown at the summoner as it calls, where its summons come in out of sight.</summary>
    public CVisualEffectConfig? callVisualEffect;

    public int MaxSummonCount => (int)Math.Min((uint)maxSummonCount, int.MaxValue);

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSummonMinionSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        poolData.AddNpcCharacter(targetMinion);
        poolData.AddVisualEffects(summonVisualEffect, callVisualEffect);
    }
}

public sealed class CSummonMinionSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CSkill(skillInfo, skillsUser)
{
    private readonly List<CAgent> summonedMinions = [];
    private int summonCastedCount;

    public CSummonMinionSkillConfig? Config => SkillInfo.Config as CSummonMinionSkillConfig;

    /// <summary>Its summons that are still out of their pool.</summary>
    public IReadOnlyList<CAgent> SummonedMinions => summonedMinions;

    public int SummonCastedCount => summonCastedCount;

    public override bool CanBeUsed(Vector3? position, ITargetableTransform? target, Vector3? direction, out EAbilityState skillState)
    {
        skillState = EAbilityState.Unavailable;
        if (Config is not { } config || summonCastedCount >= config.maxSummonCastedCount || summonedMinions.Count >= config.MaxSummonCount)
            return false;
        return base.CanBeUsed(position, target, direction, out skillState);
    }

    /// <summary>A summon that went back to its pool frees its place.</summary>
    public void MinionDied(ITargetable minion) => Summons.Forget(summonedMinions, minion, MinionDied);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || UserAgent is not { HasCharacter: true } summoner)
            return;
        if (config.callVisualEffect != null)
            SpawnVisualEffect(config.callVisualEffect, null, summoner.Position, Quaternion.Identity);
        for (int i = 0; i < config.summonCount && summonedMinions.Count < config.MaxSummonCount; i++)
        {
            var offset = config.offViewCamera ? OffViewOffset(summoner.Position, config.summonRange) : Summons.Offset(config.summonRange);
            summonedMinions.Add(Summons.Call(config.targetMinion, summoner, summoner.Position + offset, MinionDied, config.summonVisualEffect));
        }
        summonCastedCount++;
    }

    protected override void OnAbilityUserChanged()
    {
        base.OnAbilityUserChanged();
        if (AbilityUser == null)
            Summons.LetGo(summonedMinions, MinionDied);
    }

    /// <summary>Both ways positive, at least half the range; drawn again while the camera sees the point, up to a bound.</summary>
    private static Vector3 OffViewOffset(Vector3 from, float range)
    {
        var offset = Vector3.Zero;
        for (int attempt = 0; attempt < CSummonMinionSkillConfig.OFF_VIEW_ATTEMPTS; attempt++)
        {
            offset = new Vector3(Rng.Range(0.5f, 1f) * range, 0, Rng.Range(0.5f, 1f) * range);
            if (!CMinionSkill.IsSeen(from + offset))
                break;
        }
        return offset;
    }
}

/// <summary>A mixed party, each kind with its count, on every cast and without a limit. The boss controller sees the living ones.</summary>
public sealed class CSummonMinionsSkillConfig : CSkillConfig
{
    public CSummonMinion[] summons = [];
    public float summonRange;

    /// <summary>Shown where each summon comes into the fight.</summary>
    public CVisualEffectConfig? summonVisualEffect;

    public override CSkill Create(CSkillInfo skillInfo, ISkillsUser skillsUser) => new CSummonMinionsSkill(skillInfo, skillsUser);

    public override void RegisterPoolData(CPoolData poolData, ESkillMod mod)
    {
        base.RegisterPoolData(poolData, mod);
        foreach (var summon in summons)
            poolData.AddNpcCharacter(summon.targetMinion);
        poolData.AddVisualEffects(summonVisualEffect);
    }

    public sealed class CSummonMinion
    {
        public CMinionConfig targetMinion = null!;
        public int summonCount = 1;
    }
}

public sealed class CSummonMinionsSkill(CSkillInfo skillInfo, ISkillsUser skillsUser) : CSkill(skillInfo, skillsUser)
{
    private readonly List<CAgent> summonedMinions = [];

    public CSummonMinionsSkillConfig? Config => SkillInfo.Config as CSummonMinionsSkillConfig;

    public IReadOnlyList<CAgent> SummonedMinions => summonedMinions;

    public void MinionDied(ITargetable minion) => Summons.Forget(summonedMinions, minion, MinionDied);

    protected override void OnEffectPoint()
    {
        base.OnEffectPoint();
        if (Config is not { } config || UserAgent is not { HasCharacter: true } summoner)
            return;
        var boss = CGameController.Instance.SceneController?.BossController;
        foreach (var summon in config.summons)
        {
            for (int i = 0; i < summon.summonCount; i++)
                summonedMinions.Add(Summons.Call(summon.targetMinion, summoner, summoner.Position + Summons.Offset(config.summonRange), MinionDied, config.summonVisualEffect));
        }

        // Shared, not copied: the falling floor sees whoever is still alive.
        boss?.SummonedMinions = summonedMinions;
    }

    protected override void OnAbilityUserChanged()
    {
        base.OnAbilityUserChanged();
        if (AbilityUser == null)
            Summons.LetGo(summonedMinions, MinionDied);
    }
}

/// <summary>What the two summoning skills share.</summary>
internal static class Summons
{
    /// <summary>A random offset in the ground plane, within the range.</summary>
    public static Vector3 Offset(float range)
    {
        var ball = Rng.InsideUnitSphere;
        return new Vector3(ball.X * range, 0, ball.Z * range);
    }

    /// <summary>
    /// Summons one, on the walkable surface nearest to the point, of the summoner's level and side, shows the effect there if there is
    /// one, and follows its return to the pool.
    /// </summary>
    public static CAgent Call(CMinionConfig kind, CAgent summoner, Vector3 point, Action<ITargetable> onPooled, CVisualEffectConfig? appearing = null)
    {
        var at = CCombat.RandomPointOnNode(point);
        if (appearing is not null)
            CSkill.SpawnVisualEffect(appearing, null, at, Quaternion.Identity);
        var agent = CGameController.Instance.MinionController.SummonMinion(kind, summoner.Level, at, Quaternion.Identity, summoner.Fraction, summoner);
        agent.Spawn();
        agent.OnReturnToPoolEvent.AddListener(onPooled);
        return agent;
    }

    public static void Forget(List<CAgent> summons, ITargetable minion, Action<ITargetable> onPooled)
    {
        int index = summons.FindIndex(agent => ReferenceEquals(agent.Character, minion) || ReferenceEquals(agent, minion));
        if (index < 0)
            return;
        summons[index].OnReturnToPoolEvent.RemoveListener(onPooled);
        summons.RemoveAt(index);
    }

    /// <summary>They fight on; the skill only stops following them.</summary>
    public static void LetGo(List<CAgent> summons, Action<ITargetable> onPooled)
    {
        foreach (var agent in summons)
            agent.OnReturnToPoolEvent.RemoveListener(onPooled);
        summons.Clear();
    }
}
