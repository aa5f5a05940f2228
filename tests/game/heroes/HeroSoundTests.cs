/*
 * Guards the sounds of three heroes in two ways: by who uses them and by how they sound. The first
 * test gathers the clips named in the skill configs of all heroes and looks for shared ones or
 * ones without a recipe in HeroSounds. The second renders each clip that has such a recipe,
 * reduces it to three numbers and compares all pairs.
 */
using System.Reflection;

namespace DizuzezoLegend.Tests;

/// <summary>The Priest, the Northener and Zavezoz sound like themselves: no skill of theirs borrows a sound that another skill plays.</summary>
[Collection(Arena.Collection)]
public class HeroSoundTests
{
    private static readonly ECharacterId[] OwnVoices = [ECharacterId.Priest, ECharacterId.Northener, ECharacterId.Zavezoz];

    [Fact]
    public void EverySoundOfTheirSkillsIsTheirsAloneAndMadeInLayers()
    {
        using var arena = Arena.With();
        var users = new Dictionary<EAudioClipId, HashSet<(ECharacterId, ESkillId)>>();
        // All heroes are scanned and not just the three, since a sound may be shared with a skill
        // of any other hero.
        foreach (var hero in CGameValuesConfig.Heroes.AllHeroIds)
        {
            foreach (var skill in CGameValuesConfig.Heroes.GetConfig(hero).SkillCategories.SelectMany(category => category.SkillIds))
            {
                // SoundsOf reads the config by reflection and sees only public instance fields
                // typed exactly CAudioReference. A sound held in another way, such as in a list,
                // goes unnoticed here. Empty references are dropped as None.
                foreach (var sound in SoundsOf(CDizuzezoLegend.Instance.SkillManager.GetConfig(skill)))
                {
                    if (!users.TryGetValue(sound, out var set))
                        users[sound] = set = [];
                    set.Add((hero, skill));
                }
            }
        }

        var faults = new List<string>();
        // Faults are collected and reported together at the end, so one run names them all. Sounds
        // that none of the three heroes uses may be shared freely.
        foreach (var (sound, skills) in users.Where(pair => pair.Value.Any(user => OwnVoices.Contains(user.Item1))))
        {
            if (skills.Count > 1)
                faults.Add($"{sound} is played by {string.Join(", ", skills.Select(user => user.Item2))}");
            if (HeroSounds.Of(sound) is null)
                faults.Add($"{sound} has no recipe of its own");
        }

        // Without this the test would pass on nothing if a hero's skills yielded no sounds at all.
        foreach (var hero in OwnVoices)
            Assert.Contains(users, pair => pair.Value.Any(user => user.Item1 == hero));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void TheirSoundsDifferFromOneAnother()
    {
        var rendered = Enum.GetValues<EAudioClipId>().Where(id => HeroSounds.Of(id) is not null)
            .Select(id => (id, Samples: new AudioClip(id.ToString(), PlainSounds.For(id).Seconds, PlainSounds.For(id).Write).Generate())).ToList();
        // Keeps the comparison below from passing merely because few clips were found.
        Assert.True(rendered.Count >= 30, $"Only {rendered.Count} sounds have a recipe of their own");

        // Two sounds are told apart by length, by how often they cross zero and by how sharp their steps are beside their loudness:
        // the pitch heard and the edge of its timbre.
        static (float Seconds, float Crossings, float Edge) Print(float[] samples) =>
        (
            samples.Length / (float)AudioClip.SampleRate,
            samples.Zip(samples.Skip(1)).Count(pair => pair.First * pair.Second < 0) / (float)samples.Length,
            samples.Zip(samples.Skip(1)).Average(pair => MathF.Abs(pair.Second - pair.First)) / MathF.Sqrt(samples.Average(sample => sample * sample))
        );
        // Crossings are a share of the samples and Edge is divided by the root mean square, so
        // neither grows just because a clip is longer or louder. Doubling each sample doubles both
        // the mean step and the loudness, and Edge stays the same.
        var prints = rendered.Select(sound => (sound.id, Print: Print(sound.Samples))).ToList();
        // Skipping i + 1 compares each pair once and no clip with itself: 30 clips make 435 pairs.
        foreach (var (first, second) in prints.SelectMany((a, i) => prints.Skip(i + 1).Select(b => (a, b))))
        {
            var (one, other) = (first.Print, second.Print);
            // Two clips are alike only if all three measures are close, so one clear difference is
            // enough. The edge is judged relative to the larger: 0.50 and 0.46 differ by 0.04,
            // under the limit of 0.05, while 0.50 and 0.44 count as different.
            bool alike = MathF.Abs(one.Seconds - other.Seconds) < 0.02f && MathF.Abs(one.Crossings - other.Crossings) < 0.002f
                && MathF.Abs(one.Edge - other.Edge) < 0.1f * MathF.Max(one.Edge, other.Edge);
            Assert.False(alike, $"{first.id} and {second.id} sound alike");
        }
    }

    /// <summary>Every sound that a skill's config refers to: its cast's, and those that its strikes and loops play.</summary>
    private static IEnumerable<EAudioClipId> SoundsOf(CSkillConfig config) => config.GetType()
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(field => field.FieldType == typeof(CAudioReference))
        .Select(field => (field.GetValue(config) as CAudioReference)?.AudioConfig?.id ?? EAudioClipId.None)
        .Where(id => id != EAudioClipId.None)
        .Distinct();
}
