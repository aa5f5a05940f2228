/*
 * Checks the enemy, behaviour, group and skill configs against each other and against the rules,
 * giving one sentence for each problem found. FindProblems boots a session to fill the registry,
 * and FindIn then indexes the configs by id and chains the separate checks over those shared
 * dictionaries. The checks are lazy iterators that only read. Behaviour trees are stored as flat
 * lists, so Node rebuilds them before their shape is judged.
 */
using System.Reflection;
using DizuzezoLegend.Desktop;
using static DizuzezoLegend.CAgentBehaviorConfig;

namespace DizuzezoLegend.Tools;

/// <summary>
/// Every enemy of the rules has a body, a mind and an attack; every mind can always act and names only skills that exist; every
/// group, collection and rank is there, and the skill values that would break a skill are sound.
/// </summary>
public sealed class BestiaryCheck : IContentCheck
{
    /// <summary>
    /// Node types taken to act whatever the situation. AlwaysTrue reads this list both for the end
    /// of a main tree and for the steps of a sequence, so a type added here loosens both checks.
    /// </summary>
    private static readonly EBehaviorType[] AlwaysActs =
        [EBehaviorType.Idle, EBehaviorType.Flee, EBehaviorType.RotateTo, EBehaviorType.Forward, EBehaviorType.TeleportAroundTarget];

    public string Name => "bestiary";

    public IEnumerable<string> FindProblems()
    {
        using var game = GameSession.Boot(GameSession.Veteran);
        game.Step(2);
        // The spread runs the lazy checks to their end while the session is still open; returning
        // the sequence itself would put them off until after it is disposed.
        return [.. FindIn(ContentRegistry.Current.Configs)];
    }

    /// <summary>The problems of the configs given, which must hold everything that they refer to.</summary>
    public static IEnumerable<string> FindIn(IReadOnlyList<Asset> configs)
    {
        // ToDictionary throws when two configs share an id, as it does for behaviours, groups and
        // ranks. Skills are grouped first, so there the first config of an id is kept and the rest
        // are ignored.
        var minions = configs.OfType<CMinionConfig>().ToDictionary(config => config.Id);
        var skills = configs.OfType<CSkillConfig>().GroupBy(config => config.Id).ToDictionary(each => each.Key, each => each.First());
        var behaviours = configs.OfType<CAgentBehaviorConfig>().ToDictionary(config => config.Id);
        // Skills with an id below 1000 still count as existing for the behaviour checks, but their
        // values are not examined.
        return Minions(minions)
            .Concat(Behaviours(behaviours, skills))
            .Concat(Npcs(configs.OfType<CNpcCharacterConfig>(), behaviours))
            .Concat(Groups(configs.OfType<CMinionGroupConfig>().ToDictionary(config => config.Id), minions))
            .Concat(Collections(configs.OfType<CMinionGroupCollectionConfig>().ToList()))
            .Concat(Ranks(configs.OfType<CMinionGroupSpecialConfig>().ToDictionary(config => config.Id)))
            .Concat(skills.Values.Where(skill => (int)skill.Id >= 1000).SelectMany(skill => SkillValues(skill, minions)));
    }

    private static IEnumerable<string> Minions(Dictionary<ECharacterId, CMinionConfig> minions)
    {
        // The rules and the configs are compared both ways: here a row without a config, and in
        // the loop below a config without a row.
        foreach (var id in CGameValuesConfig.Enemies.EnemyConfigs.Keys.Where(id => !minions.ContainsKey(id)))
            yield return $"The enemy {id} has no minion config";
        foreach (var minion in minions.Values)
        {
            if (!CGameValuesConfig.Enemies.EnemyConfigs.ContainsKey(minion.Id))
                yield return $"The minion {minion.Id} has no row in the rules";
            if (minion.character?.modelReference is null)
                yield return $"The minion {minion.Id} names no model";
            // A missing attack already satisfies the first half, so the range is read only when
            // there is an attack.
            if (minion.attack?.damage?.value is null || minion.attack.range <= 0)
                yield return $"The minion {minion.Id} has no attack";
            if (minion.seekRange <= 0)
                yield return $"The minion {minion.Id} sees nothing";
            if (string.IsNullOrWhiteSpace(minion.Name) || string.IsNullOrWhiteSpace(minion.Description))
                yield return $"The minion {minion.Id} has no name or description";
        }
        if (!minions.Values.Any(minion => minion.minionMerge.Length > 0))
            yield return "No minion can merge with another";
        foreach (var (minion, rule) in minions.Values.SelectMany(minion => minion.minionMerge.Select(rule => (minion, rule))))
        {
            // A rule needs two different kinds of minion, a result and a distance above zero; a
            // minion that merges with its own kind is reported.
            if (rule.secondMinion is null || rule.targetMinion is null || rule.secondMinion.Id == minion.Id || rule.targetDistance <= 0)
                yield return $"The merge rule of {minion.Id} is incomplete";
        }
    }

    private static IEnumerable<string> Npcs(IEnumerable<CNpcCharacterConfig> npcs, Dictionary<EAgentBehaviorId, CAgentBehaviorConfig> behaviours)
    {
        foreach (var npc in npcs)
        {
            // The companion test comes second because it reads skills from a behaviour that must
            // be there first.
            if (npc.behaviorConfig is null || !behaviours.ContainsKey(npc.behaviorConfig.Id))
                yield return $"{npc.Id} has no behaviour of its own";
            else if (npc is CCompanionConfig && npc.behaviorConfig.GetBehaviorSkills().Count == 0)
                yield return $"The companion {npc.Id} has no skill";
        }
    }

    private static IEnumerable<string> Behaviours(Dictionary<EAgentBehaviorId, CAgentBehaviorConfig> behaviours, Dictionary<ESkillId, CSkillConfig> skills)
    {
        foreach (var id in Enum.GetValues<EAgentBehaviorId>().Where(id => id != EAgentBehaviorId.None && !behaviours.ContainsKey(id)))
            yield return $"The behaviour {id} has no asset";
        foreach (var behaviour in behaviours.Values)
        {
            // Only this tree needs a last child that always acts, as the fallback when nothing
            // before it can; the start and end trees are exempt.
            var main = Node.Parse(behaviour.behaviorData);
            if (main is null || main.Children.Length == 0 || !AlwaysTrue(main.Children[^1]))
                yield return $"The main tree of {behaviour.Id} does not end in a node that always acts";
            var lists = new[] { behaviour.combatStartBehaviorData, behaviour.behaviorData, behaviour.combatEndBehaviorData };
            // An absent list is read as empty, for which Parse gives null, and OfType drops it.
            // The nodes of all three trees are then checked at every depth.
            foreach (var node in lists.Select(list => Node.Parse(list ?? [])).OfType<Node>().SelectMany(root => root.All()))
            {
                foreach (string problem in NodeProblems(behaviour, node, behaviours, skills))
                    yield return problem;
            }
        }
    }

    private static IEnumerable<string> NodeProblems(
        CAgentBehaviorConfig behaviour, Node node, Dictionary<EAgentBehaviorId, CAgentBehaviorConfig> behaviours, Dictionary<ESkillId, CSkillConfig> skills)
    {
        var data = node.Data;
        if (data.type == EBehaviorType.Spell && (data.spellId == ESkillId.None || !skills.ContainsKey(data.spellId)))
            yield return $"A spell of {behaviour.Id} has no skill behind it ({data.spellId})";
        if (data.type == EBehaviorType.Sequence)
        {
            // Steps are judged by CanSucceed, so a spell with a limited number of casts is
            // accepted elsewhere in a tree but not directly under a sequence.
            foreach (var step in node.Children.Where(step => !CanSucceed(step, skills)))
                yield return $"A step of a sequence of {behaviour.Id} may never succeed ({step.Data.type} {step.Data.spellId})";
        }
        if (data.type == EBehaviorType.SubBehavior)
        {
            if (!behaviours.TryGetValue(data.subBehaviorId, out var inner))
                yield return $"{behaviour.Id} runs the missing behaviour {data.subBehaviorId}";
            else if (inner.GetBehaviorSkills().Except(behaviour.GetBehaviorSkills()).Any())
                yield return $"{behaviour.Id} runs {inner.Id} without naming its skills";
        }
        // Absent weights count as zero, so they pass only for a node without children.
        if (data.type == EBehaviorType.ChooseRandomWithProbability && (data.chances?.Length ?? 0) != node.Children.Length)
            yield return $"A weighted choice of {behaviour.Id} has not one weight for each child";
    }

    /// <summary>A step that is retried until it succeeds must be a skill that can be cast again and again, or a plain action.</summary>
    private static bool CanSucceed(Node step, Dictionary<ESkillId, CSkillConfig> skills) => step.Data.type switch
    {
        EBehaviorType.Spell => skills.TryGetValue(step.Data.spellId, out var skill) && !LimitedCasts(skill),
        EBehaviorType.Follow or EBehaviorType.Attack or EBehaviorType.BossTriggerEffect => true,
        _ => AlwaysTrue(step),
    };

    /// <summary>
    /// Looks the limit up by field name, since not every skill class has to declare it. A skill
    /// without the field is unlimited, and so is one with 1000 or more: 3 is limited, 1000 is not.
    /// Renaming the field would turn this test off without an error.
    /// </summary>
    private static bool LimitedCasts(CSkillConfig skill) => skill.GetType().GetField("maxSummonCastedCount") is { } field && (int)field.GetValue(skill)! < 1000;

    /// <summary>
    /// A block is as certain as its last child, followed down through nested blocks. A Multiblock
    /// of Spell then Idle passes, Idle then Spell does not, and an empty one fails.
    /// </summary>
    private static bool AlwaysTrue(Node node) =>
        AlwaysActs.Contains(node.Data.type) || (node.Data.type == EBehaviorType.Multiblock && node.Children.Length > 0 && AlwaysTrue(node.Children[^1]));

    private static IEnumerable<string> Groups(Dictionary<EMinionGroupId, CMinionGroupConfig> groups, Dictionary<ECharacterId, CMinionConfig> minions)
    {
        foreach (var id in Enum.GetValues<EMinionGroupId>().Where(id => id != EMinionGroupId.None && !groups.ContainsKey(id)))
            yield return $"The group {id} has no config";
        foreach (var group in groups.Values)
        {
            if (group.minions.Length == 0 || group.GetMinMinionCount() < 1)
                yield return $"The group {group.Id} may be empty";
            foreach (var line in group.minions)
            {
                if (line.minionConfig is null || !minions.ContainsKey(line.minionConfig.Id))
                    yield return $"The group {group.Id} names a minion that has no config";
                // The upper bound must lie strictly above the lower: 2 to 3 passes, while 2 to 2
                // is reported.
                if (line.count.MinValue < 0 || line.count.MaxValue <= line.count.MinValue)
                    yield return $"The group {group.Id} has a count that can never be drawn";
            }
        }
    }

    private static IEnumerable<string> Collections(List<CMinionGroupCollectionConfig> collections)
    {
        foreach (var id in Enum.GetValues<EMinionGroupCollectionId>().Where(id => id != EMinionGroupCollectionId.None))
        {
            // Find gives null for an absent collection, and null fails the pattern just as an
            // empty array does, so one test covers both.
            if (collections.Find(collection => collection.Id == id) is not { minionGroupConfigs.Length: > 0 })
                yield return $"The collection {id} is missing or empty";
        }
    }

    private static IEnumerable<string> Ranks(Dictionary<EMinionGroupSpecial, CMinionGroupSpecialConfig> ranks)
    {
        foreach (var id in Enum.GetValues<EMinionGroupSpecial>().Where(id => id != EMinionGroupSpecial.None))
        {
            // The leader and the minions each need a rarity; one of the two is not enough.
            if (!ranks.TryGetValue(id, out var rank))
                yield return $"The special group {id} has no config";
            else if (rank.leader.rarityConfig is null || rank.minions.rarityConfig is null)
                yield return $"The special group {id} gives no rarity";
        }
    }

    /// <summary>Values that the skill classes divide by or loop over, wherever a config declares them.</summary>
    private static IEnumerable<string> SkillValues(CSkillConfig skill, Dictionary<ECharacterId, CMinionConfig> minions)
    {
        // Fields are found by reflection and matched by name, so a skill class needs no
        // registration here, but a renamed field silently loses its check.
        foreach (var field in skill.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = field.GetValue(skill);
            // Only whole numbers are reported: an int of 0 is, a float of 0.5 is not.
            if (field.Name is "projectileCount" or "showerCountMeteorsInGroup" or "periodNova" && Convert.ToSingle(value) < 1 && value is int)
                yield return $"The skill {skill.Id} has {field.Name} below 1";
            if (field.Name is "caringMaxPossessedEnemies" && Convert.ToSingle(value) <= 0)
                yield return $"The skill {skill.Id} possesses nobody";
            // An empty reference fails the type pattern and is reported too. Only fields declared
            // as exactly this type are looked at, not arrays or lists of minions.
            if (field.FieldType == typeof(CMinionConfig) && (value is not CMinionConfig summon || !minions.ContainsKey(summon.Id)))
                yield return $"The skill {skill.Id} summons a minion that has no config";
        }
        // The cast point is a fraction of the cast, with 0 and 1 both allowed. It is ignored for a
        // skill without a cast duration.
        if (skill.castDurationSeconds > 0 && skill.castPoint is < 0 or > 1)
            yield return $"The skill {skill.Id} takes effect outside its cast";
    }

    /// <summary>A node of a stored list, with its children, read back as the game builds it.</summary>
    private sealed record Node(CBehaveBlockData Data, Node[] Children)
    {
        public static Node? Parse(List<CBehaveBlockData> list)
        {
            // Take removes entries as it reads, so it works on a copy and leaves the config's own
            // list whole.
            var stack = new List<CBehaveBlockData>(list);
            return stack.Count == 0 ? null : Take(stack);
        }

        /// <summary>
        /// Gives the node itself first, then each child's whole subtree in order.
        /// </summary>
        public IEnumerable<Node> All() => [this, .. Children.SelectMany(child => child.All())];

        /// <summary>
        /// A parent is stored after its children, so reading goes from the end of the list and
        /// fills the child slots from last to first. For A, B, S, where S has two under blocks, S
        /// is taken first, then B into slot 1 and A into slot 0, which gives S the children A, B.
        /// Filling forwards would reverse them, and the checks that look at the last child would
        /// judge the wrong one.
        /// </summary>
        private static Node Take(List<CBehaveBlockData> list)
        {
            var data = list[^1];
            list.RemoveAt(list.Count - 1);
            var children = new Node[data.underBlocks?.Length ?? 0];
            for (int i = children.Length - 1; i >= 0 && list.Count > 0; i--)
                children[i] = Take(list);
            return new Node(data, children);
        }
    }
}
