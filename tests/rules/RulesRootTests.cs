/*
 * Checks the static rule tables of CGameValuesConfig as data: what their assembly refers to, how
 * many rows they hold, and whether the ids in them exist. The static using brings tables such as
 * Items and Campaign into scope by their bare names. The counts are fixed numbers that must be
 * changed together with the tables. The id check instead starts from the public static fields and
 * follows objects by reflection, so a new table is covered without an edit here.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using static ServerData.CGameValuesConfig;

namespace DizuzezoLegend.Tests;

public class RulesRootTests
{
    [Fact]
    public void TheRulesReferToNoProjectButTheCommonCodeAndToNoLibraryButJson()
    {
        // The C# compiler records just the assemblies that the code really uses, so this catches a
        // new dependency in use. Sorting makes the comparison independent of metadata order.
        var references = typeof(CGameValuesConfig).Assembly.GetReferencedAssemblies().Select(reference => reference.Name!)
            .Where(name => !name.StartsWith("System", StringComparison.Ordinal) && name is not ("netstandard" or "mscorlib"));
        Assert.Equal(["Common", "Newtonsoft.Json"], references.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The armour row counts a range of enum values, so it relies on the order of EItemTypeId: a
    /// type inserted between Headwear and Boots would be counted as armour.
    /// </summary>
    [Fact]
    public void TheTablesHoldWhatTheGameIsBuiltOn()
    {
        var items = Items.Configs;
        var difficulties = Enum.GetValues<ECampaignDifficultyId>().Where(difficulty => difficulty != ECampaignDifficultyId.None).ToArray();
        var missions = Campaign.Acts.SelectMany(act => act.Missions).ToArray();
        (string What, int Count, int Expected)[] counts =
        [
            ("attribute definitions", Attributes.Configs.Count, 597),
            ("attribute groups", Attributes.Groups.Count, 42),
            // Beside the table's rows, a demon that one hero's skill raises has one, as every minion must.
            ("enemies", Enemies.EnemyConfigs.Keys.Count(id => id != ECharacterId.SummonedDemon), 279),
            ("campaign missions", missions.Length, 89),
            ("difficulties", Campaign.DifficultiesCount, 3),
            ("mission difficulties with a level", missions.Sum(mission => difficulties.Count(difficulty => mission.GetDifficulty(difficulty).Level > 0)), 89 * 3),
            ("quests", Enum.GetValues<EQuestType>().Where(type => type != EQuestType.None).Sum(type => Quests[type].Count), 92),
            ("oracle rewards", Rewards.OracleRewards.Count, 143),
            ("shop offers", ShopOffers.Offers.Count, 51),
            ("items", items.Count, 968),
            ("armour", items.Count(item => item.ItemType.Id is >= EItemTypeId.Headwear and <= EItemTypeId.Boots), 619),
            ("weapons", Items.GetConfigs(EItemTypeId.Weapon).Count, 200),
            ("off-hands", Items.GetConfigs(EItemTypeId.Offhand).Count, 42),
            ("rings", Items.GetConfigs(EItemTypeId.Ring).Count, 8),
            ("amulets", Items.GetConfigs(EItemTypeId.Amulet).Count, 5),
            ("gems", Items.GetConfigs(EItemTypeId.Gem).Count, 84),
            ("potions", Items.GetConfigs(EItemTypeId.Potion).Count, 10),
            ("item sets", Items.GetAllItemSetConfigs().Count, 14),
        ];
        // Assert.All goes through every row before it fails, so one run reports all the counts
        // that differ.
        Assert.All(counts, count => Assert.True(count.Count == count.Expected, $"{count.Count} {count.What}, not {count.Expected}"));
    }

    [Fact]
    public void EveryIdThatATableMentionsExists()
    {
        var unknown = new SortedSet<string>(StringComparer.Ordinal);
        // Compares by reference, which ends cycles and repeat visits to a shared object while
        // equal but separate objects are still walked.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var ids = 0;
        foreach (var field in typeof(CGameValuesConfig).GetFields(BindingFlags.Public | BindingFlags.Static))
            Walk(field.GetValue(null), field.Name, 0);

        // Shows that the walk really got into the tables; one that stopped early would otherwise
        // find nothing unknown and pass.
        Assert.True(ids > 10_000, $"only {ids} ids were found");
        Assert.True(unknown.Count == 0, string.Join("\n", unknown.Take(40)));

        // Follows one value down to the enums inside it and builds up the path that a failure
        // message shows.
        void Walk(object? value, string path, int depth)
        {
            if (value == null || depth > 40)
                return;
            var type = value.GetType();
            // Enums are handled before the check for visited objects, so every occurrence is
            // counted and reported with its own path.
            if (type.IsEnum)
            {
                ids++;
                if (!Exists((Enum)value))
                    unknown.Add($"{path}: {type.Name} {value}");
                return;
            }
            // Strings stop here, or they would be walked as sequences of characters. Value types
            // skip the seen set, since each boxing makes a new object that could never match.
            if (type.IsPrimitive || value is string or decimal or Delegate or Type or MemberInfo || !type.IsValueType && !seen.Add(value))
                return;
            // Must come before the sequence case: a dictionary is a sequence too, but its
            // key-value pairs belong to a System namespace and would be dropped further down. Keys
            // are walked because they can be ids.
            if (value is IDictionary dictionary)
            {
                foreach (DictionaryEntry entry in dictionary)
                {
                    Walk(entry.Key, $"{path}[{entry.Key}]", depth + 1);
                    Walk(entry.Value, $"{path}[{entry.Key}]", depth + 1);
                }
                return;
            }
            if (value is IEnumerable sequence)
            {
                var index = 0;
                foreach (var element in sequence)
                    Walk(element, $"{path}[{index++}]", depth + 1);
                return;
            }
            // Opens up just the rules' own types and tuples, which keeps the walk out of framework
            // internals.
            if (type.Namespace?.StartsWith(nameof(ServerData), StringComparison.Ordinal) != true && value is not ITuple)
                return;
            // Reflection on a derived type does not return private fields of its bases, so each
            // level is read by itself; DeclaredOnly keeps inherited fields from being walked
            // twice.
            for (var owner = type; owner != null && owner != typeof(object); owner = owner.BaseType)
            {
                foreach (var field in owner.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    Walk(field.GetValue(value), $"{path}.{field.Name}", depth + 1);
            }
        }

        static bool Exists(Enum id)
        {
            var type = id.GetType();
            if (type.IsDefined(typeof(FlagsAttribute)))
            {
                // Joins all the defined bits, since a valid combination need not have a name. With
                // flags 1, 2 and 4 the mask is 7: 5 passes, while 8 leaves a bit over and fails.
                var all = Enum.GetValues(type).Cast<Enum>().Aggregate(0L, (bits, flag) => bits | System.Convert.ToInt64(flag));
                return (System.Convert.ToInt64(id) & ~all) == 0;
            }
            if (!Enum.IsDefined(type, id))
                return false;
            // An item id needs a config besides its enum name, except None; for other enums the
            // name is enough.
            return id is not EItemId item || item == EItemId.None || Items.TryGetConfig(item, out _);
        }
    }
}
