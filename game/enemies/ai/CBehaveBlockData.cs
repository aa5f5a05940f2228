/*
 * Describes behaviour trees as plain records that CBehaveBlock.Build turns into nodes. Each record
 * holds the parameters of every kind of node, and its type decides which of them Build reads; the
 * rest are ignored. Records are filled through chained setters and listed with children before
 * their parent, so the root comes last.
 */
namespace DizuzezoLegend;

public sealed partial class CAgentBehaviorConfig
{
    /// <summary>The kinds of node.</summary>
    public enum EBehaviorType
    {
        /// <summary>
        /// Builds a node that does nothing, unlike an undefined value, which logs an error and
        /// builds none.
        /// </summary>
        None = 0,
        Follow = 1,
        Flee = 2,
        Attack = 3,
        Spell = 4,
        Idle = 5,
        RotateTo = 6,
        Forward = 7,
        TeleportAroundTarget = 8,
        InRangeValue = 10,
        HealthPercent = 11,
        ChooseRandom = 12,
        ChooseRandomWithProbability = 13,
        Multiblock = 14,
        DoOnce = 15,
        DoAfterTime = 16,
        Sequence = 17,
        CanAttack = 18,
        InAttackRange = 19,
        SubBehavior = 20,
        InStance = 21,
        LastAttackTimer = 22,
        TargetMovingMyDirection = 23,
        ReverseResult = 24,
        HealthUpPercent = 25,
        OnCamera = 26,
        BossTriggerEffect = 27,
    }

    /// <summary>One node of a tree that is stored as a flat list, in which children come before their parent.</summary>
    public sealed class CBehaveBlockData(EBehaviorType type)
    {
        /// <summary>
        /// Ignored for the root, which Build makes a Multiblock whatever stands here.
        /// </summary>
        public EBehaviorType type = type;
        public ESkillId spellId;

        /// <summary>A distance; for TargetMovingMyDirection the least dot product.</summary>
        public float range;

        /// <summary>A share of hit points, from 0 to 1.</summary>
        public float percent;

        /// <summary>Only its length counts: the number of children.</summary>
        public int[]? underBlocks;

        /// <summary>One weight for each child.</summary>
        public int[]? chances;

        /// <summary>
        /// For Flee and Idle the wait before the next decision, where 0 means the default; for
        /// DoAfterTime the rest before it may run again; for LastAttackTimer how long an attack
        /// must have been possible.
        /// </summary>
        public float time;

        /// <summary>For InRangeValue it reverses the test.</summary>
        public bool canSelectNothing;

        public EAgentBehaviorId subBehaviorId;
        public CStanceController.EStance stance;
        public CBossController.EBossPhase bossPhase;

        public EBehaviorType Type => type;
        public ESkillId SpellId => spellId;
        public float Range => range;
        public float Percent => percent;
        public int[]? UnderBlocks => underBlocks;
        public int[]? Chances => chances;
        public float Time => time;
        public bool CanSelectNothing => canSelectNothing;
        public EAgentBehaviorId SubBehaviorId => subBehaviorId;
        public CStanceController.EStance Stance => stance;
        public CBossController.EBossPhase BossPhase => bossPhase;

        public CBehaveBlockData SetSpellId(ESkillId value) => Set(ref spellId, value);
        public CBehaveBlockData SetRange(float value) => Set(ref range, value);
        public CBehaveBlockData SetPercent(float value) => Set(ref percent, value);
        public CBehaveBlockData SetUnderblocks(int[]? value) => Set(ref underBlocks, value);
        /// <summary>
        /// The array is kept, not copied, and the built node uses the same one. A child beyond its
        /// end weighs 0: with {3, 1} and three usable children, the first is drawn three times as
        /// often as the second and the third is not drawn.
        /// </summary>
        public CBehaveBlockData SetUnderblockChances(int[]? value) => Set(ref chances, value);
        public CBehaveBlockData SetTime(float value) => Set(ref time, value);
        /// <summary>
        /// For ChooseRandom it adds one share for doing nothing: with three usable children, one
        /// draw in four runs none.
        /// </summary>
        public CBehaveBlockData SetCanSelectNothing(bool value) => Set(ref canSelectNothing, value);
        public CBehaveBlockData SetSubBehavior(EAgentBehaviorId value) => Set(ref subBehaviorId, value);
        public CBehaveBlockData SetStance(CStanceController.EStance value) => Set(ref stance, value);
        public CBehaveBlockData SetBossPhase(CBossController.EBossPhase value) => Set(ref bossPhase, value);

        /// <summary>
        /// Taking the field by reference lets one method serve all the setters. It changes this
        /// record and returns it, so a chain works on a single object.
        /// </summary>
        private CBehaveBlockData Set<T>(ref T member, T value)
        {
            member = value;
            return this;
        }
    }
}
