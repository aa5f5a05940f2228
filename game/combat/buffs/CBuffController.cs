/*
 * Times a character's buffs and decides which of their attributes reach its attribute controller.
 * AddBuff sends each attribute through Arrive, which ranks it among those of the same effect and
 * direction and applies it only when it comes first; RemoveBuffEndTime sends it through Depart,
 * which lets the next in rank take over. UpdateBuffs counts the times down and ends what has run
 * out. Init has to come before the first buff, since both paths use the attribute controller.
 */
namespace DizuzezoLegend;

/// <summary>A character's running buffs. Of all their attributes of one effect, only the strongest boon and the strongest curse apply.</summary>
public sealed class CBuffController
{
    public CEvent<BuffDuration> OnNewBuffAdded = new();
    public CEvent OnBuffUpdate = new();
    public CEvent<BuffDuration> OnBuffRemoved = new();

    private const CAttribute.EAddRemoveType DuringPlay = CAttribute.EAddRemoveType.DuringPlay;

    private readonly List<BuffDuration> buffDurations = [];

    // Strongest first; the first of each list is the one that applies.
    private readonly Dictionary<(EAttributeEffectId Effect, bool IsBuff), List<CAttribute>> rankings = [];
    private CAttributeController attributeController = null!;

    /// <summary>In order of arrival.</summary>
    public IReadOnlyList<BuffDuration> BuffDurations => buffDurations;

    public void Init(CAttributeController controller) => attributeController = controller;

    /// <summary>A negative time lasts for good. A buff that is running already only gets the new time.</summary>
    public void AddBuff(CBuff buff, float durationSeconds)
    {
        if (Find(buff) is { } running)
        {
            // The new time replaces the old one even when it is shorter: a buff with 8 seconds
            // left that is added again with 3 ends in 3. Its attributes are already ranked, so
            // they must not arrive twice.
            running.Set(durationSeconds);
            return;
        }
        var duration = new BuffDuration(buff, durationSeconds);
        buffDurations.Add(duration);
        buff.Attributes.ForEach(Arrive);
        OnNewBuffAdded.Invoke(duration);
    }

    public void RemoveBuff(CBuff? buff)
    {
        if (Find(buff) is { } running)
            RemoveBuffEndTime(running);
    }

    /// <summary>
    /// Returns whether the buff is running, which is also true for an endless one whose time stays
    /// as it was.
    /// </summary>
    public bool ExtendBuff(CBuff? buff, float bonusDurationSeconds)
    {
        var running = Find(buff);
        running?.ExtendDuration(bonusDurationSeconds);
        return running != null;
    }

    public void UpdateBuffs(float gameTimeDeltaSeconds)
    {
        // Runs backwards because expiry takes entries out, and listeners of OnBuffRemoved may take
        // out more. Clamping to the count keeps the index valid: if 3 entries are left after the
        // step at index 4, the next index is 2.
        for (int i = buffDurations.Count - 1; i >= 0; i = Math.Min(i, buffDurations.Count) - 1)
        {
            var duration = buffDurations[i];
            if (duration.RemainingSeconds < 0)
                continue;
            duration.ReduceRemainingTime(gameTimeDeltaSeconds);
            if (duration.RemainingSeconds <= 0)
                RemoveBuffEndTime(duration);
        }
        OnBuffUpdate.Invoke();
    }

    public void Clear()
    {
        while (buffDurations.Count > 0)
            RemoveBuffEndTime(buffDurations[^1]);
    }

    public void RemoveBuffEndTime(BuffDuration buffDuration)
    {
        // The attributes depart only when the entry was still listed, so a second call for the
        // same one cannot withdraw them twice.
        if (buffDurations.Remove(buffDuration))
            buffDuration.Buff.Attributes.ForEach(Depart);
        OnBuffRemoved.Invoke(buffDuration);
    }

    /// <summary>
    /// Tells boon from curse by the neutral value of the type: 0 for absolute and percent, 1 for
    /// coefficients. A coefficient of 1.2 is a boon, one of 0.8 a curse; the neutral value itself
    /// counts as a curse.
    /// </summary>
    private static bool IsBuff(CAttribute attribute) => attribute.ValueType switch
    {
        CAttribute.EValueType.Absolute or CAttribute.EValueType.Percent => attribute.Value.Mean > 0,
        CAttribute.EValueType.Coef => attribute.Value.Mean > 1,
        _ => true,
    };

    private BuffDuration? Find(CBuff? buff) => buffDurations.Find(duration => duration.Buff == buff);

    private void Arrive(CAttribute attribute)
    {
        if (attribute is CAttributeGroupAttribute group)
        {
            attributeController.AddOnlyAttributeGroup(group);
            group.Attributes.ForEach(Arrive);
            return;
        }
        bool isBuff = IsBuff(attribute);
        if (!rankings.TryGetValue((attribute.EffectId, isBuff), out var ranking))
            rankings[(attribute.EffectId, isBuff)] = ranking = [];
        float mean = attribute.Value.Mean;
        // Boons rank from high to low, curses from low to high. With boons of 30 and 10 applied
        // and waiting, a 20 lands at place 1 and changes nothing, while a 40 lands at place 0 and
        // displaces the 30. An equal value goes behind, so the one already applied stays.
        int beaten = ranking.FindIndex(other => isBuff ? mean > other.Value.Mean : mean < other.Value.Mean);
        int place = beaten < 0 ? ranking.Count : beaten;
        ranking.Insert(place, attribute);
        if (place > 0)
            return;
        if (ranking.Count > 1)
            attributeController.RemoveAttribute(ranking[1], DuringPlay);
        attributeController.AddAttribute(attribute, DuringPlay);
    }

    private void Depart(CAttribute attribute)
    {
        if (attribute is CAttributeGroupAttribute group)
        {
            attributeController.RemoveOnlyAttributeGroup(group);
            group.Attributes.ForEach(Depart);
            return;
        }
        // The ranking is looked up by the attribute's present effect and sign, so these must not
        // change while the buff runs.
        if (!rankings.TryGetValue((attribute.EffectId, IsBuff(attribute)), out var ranking) || ranking.IndexOf(attribute) is not (>= 0 and var place))
            return;
        ranking.RemoveAt(place);
        if (place > 0)
            return;
        attributeController.RemoveAttribute(attribute, DuringPlay);
        if (ranking.Count > 0)
            attributeController.AddAttribute(ranking[0], DuringPlay);
    }

    /// <summary>A running buff and its time.</summary>
    public sealed class BuffDuration(CBuff buff, float duration)
    {
        private float maxSeconds = duration;

        public CBuff Buff { get; } = buff;

        public float RemainingSeconds { get; private set; } = duration;

        /// <summary>
        /// Stays at 1 for an endless buff, whose two times are equal and negative.
        /// </summary>
        public float RemainingTimeRation => maxSeconds == 0 ? 0 : RemainingSeconds / maxSeconds;

        public bool IsInfinite => maxSeconds < 0;

        public void Set(float seconds) => RemainingSeconds = maxSeconds = seconds;

        public void ReduceRemainingTime(float time)
        {
            // Stopping at 0 matters because a negative time means endless. An endless buff must
            // not get here, as the clamp would end it; UpdateBuffs skips those.
            if (time > 0)
                RemainingSeconds = MathF.Max(RemainingSeconds - time, 0);
        }

        public void ExtendDuration(float time)
        {
            if (IsInfinite)
                return;
            // Both times grow, so the ratio stays within range: 2 of 10 seconds extended by 5
            // become 7 of 15.
            RemainingSeconds += time;
            maxSeconds += time;
        }
    }
}
