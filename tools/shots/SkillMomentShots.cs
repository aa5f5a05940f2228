using DizuzezoLegend.Desktop;

namespace DizuzezoLegend.Tools;

/// <summary>
/// The skills whose look is hardest to catch, cast by their heroes at three foes on the arena's ground, pictured at eight moments spread
/// over the time that the skill works, its fullest moment among them, so that how it rises, lands and fades can be told.
/// </summary>
public sealed class SkillMomentShots : IShotSet
{
    private static readonly (ECharacterId Hero, ESkillId Skill)[] Skills =
    [
        (ECharacterId.Rogue, ESkillId.ShadowWalk), (ECharacterId.TwistedOne, ESkillId.TwistedOneBite), (ECharacterId.Ruzozav, ESkillId.HeavyStrikes),
        (ECharacterId.Zod, ESkillId.DeathsBreath), (ECharacterId.Witch, ESkillId.WitchMeteor),
        (ECharacterId.Rogue, ESkillId.FlyingDaggers), (ECharacterId.Rogue, ESkillId.WeakspotStrike), (ECharacterId.Rogue, ESkillId.CollectiveGuilt),
        (ECharacterId.Northener, ESkillId.ThisIsNorth), (ECharacterId.Northener, ESkillId.Bloodthirst), (ECharacterId.Zavezoz, ESkillId.BladeStorm),
        (ECharacterId.Zavezoz, ESkillId.AbsoluteInstinct), (ECharacterId.Summoner, ESkillId.UndeadChampion),
        (ECharacterId.TwistedOne, ESkillId.WereWolf),
    ];

    private const int Moments = 8;

    public string Name => "skill-moments";

    public void Shoot(Studio studio)
    {
        using var game = Studio.BootArena();
        foreach (var (heroId, skillId) in Skills)
        {
            var (_, agent) = ArenaStage.SpawnHero(heroId, CCharactersConfig.MAX_LEVEL, skillId, ESkillMod.None);
            var skill = agent.SkillController.Skills.First(each => each.Id == skillId);
            float reach = skill.Range > 0 ? Math.Clamp(skill.Range * 0.7f, 1.6f, 4.5f) : 4.5f;
            var rank = new CMinionRarityConfig { id = EMinionGroupSpecial.Normal };
            var foes = Enumerable.Range(0, 3)
                .Select(i => ArenaStage.SpawnDummy(agent, agent.Position + new Vector3((i - 1) * 1.3f, 0, reach + i % 2 * 0.6f), rarity: rank)).ToList();
            CGameController.Instance.Hud.QuestObjectiveView.SceneObject.SetActive(false);
            var raised = skill is CSkeletonManagingSkill ? SkillShots.RaiseSkeletons(agent, foes[1].Position) : [];
            studio.Wait(0.8f);
            var target = foes[1];
            var before = studio.Capture(SkillPeakShots.PictureWidth, SkillPeakShots.PictureHeight);
            if (agent.TryUseSkill(skill, target, target.Position, (target.Position - agent.Position).Flat.Normalized, out var state))
            {
                var watched = SkillPeakShots.Watch(studio, before, foes).ToList();
                // From the cast to a while after the fullest moment: what the skill leaves lasting, such as a champion that fights on, is
                // not what the strip is for.
                var peak = watched.IndexOf(watched.MaxBy(moment => moment.Seen)!);
                int last = Math.Min(watched.Count - 1, peak * 2 + (int)(1.6f / SkillPeakShots.Between));
                var chosen = Enumerable.Range(0, Moments).Select(i => (int)MathF.Round(i * last / (float)(Moments - 1)))
                    .Append(peak).Distinct().Order().ToList();
                if (chosen.Count > Moments)
                    chosen.Remove(chosen.Where(index => index != peak).MinBy(index => Math.Abs(index - peak)));
                var pictures = chosen.Select(index => ($"{skillId} {watched[index].Seconds:0.0} s{(index == peak ? ", fullest" : "")}", watched[index].Picture)).ToList();
                studio.Sheet($"{heroId}-{skillId}", pictures, 4);
            }
            else
                Console.Error.WriteLine($"skill-moments: {heroId} {skillId} was refused: {state}");

            ArenaStage.Clear([agent, .. foes, .. raised, .. SkillShots.Summons(agent)]);
            studio.Wait(1);
        }
    }
}
