namespace GameServer;

/// <summary>
/// The campaign is one chain through all missions of all difficulties, so a hero's progress is a count.
/// Records are always rebuilt from that count, and so cannot have gaps.
/// </summary>
internal static class CampaignProgress
{
    private static readonly Link[] chain =
    [
        .. from difficulty in Enumerable.Range(1, Rules.Campaign.DifficultiesCount)
           from act in Rules.Campaign.Acts
           from mission in act.Missions
           select new Link((ECampaignDifficultyId)difficulty, act.Id, mission.Id),
    ];

    public static int CompletedMissions(this CHeroTransportData hero) =>
        hero.Campaign.Difficulties.SelectMany(difficulty => difficulty.Acts).SelectMany(act => act.Missions).Count(mission => mission.Completed);

    /// <summary>The number of missions that come before this one.</summary>
    public static int IndexOf(ESceneId mission, ECampaignDifficultyId difficulty) =>
        Array.FindIndex(chain, link => link.Mission == mission && link.Difficulty == difficulty) is >= 0 and var index
            ? index
            : throw new Refusal($"the campaign has no {mission} on {difficulty}");

    public static bool HasReached(this CHeroTransportData hero, ECampaignDifficultyId difficulty, EActId act) =>
        hero.Campaign.GetDifficulty(difficulty)?.GetAct(act) != null;

    /// <summary>Completes the first missions of the chain. Progress is never taken away.</summary>
    public static void CompleteFirst(this CHeroTransportData hero, int count) => hero.Campaign = Record(Math.Max(count, hero.CompletedMissions()));

    /// <summary>The completed missions and the one that follows them.</summary>
    public static CCampaignTransportData Record(int completed)
    {
        var difficulties =
            from entry in chain.Take(completed + 1).Index()
            group entry by entry.Item.Difficulty into difficulty
            let acts =
                from entry in difficulty
                group new CMissionTransportData(entry.Item.Mission, entry.Index < completed) by entry.Item.Act into act
                select new CActTransportData(act.Key, [.. act])
            select new CCampaignDifficultyTransportData(difficulty.Key, [.. acts]);
        return new CCampaignTransportData([.. difficulties]);
    }

    private sealed record Link(ECampaignDifficultyId Difficulty, EActId Act, ESceneId Mission);
}
