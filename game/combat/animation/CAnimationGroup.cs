/*
 * Holds a set of animations as asset data: clip references, the walk and run settings, the time
 * points of an attack and the idles for menus. Public fields carry the data and properties read
 * it; a clip property calls GetAsset on its reference whenever it is read. RegisterAnimations
 * hands the references and the menu audio to a CPoolData. A caller can also pick a clip by the
 * number of an enum value, or ask Fits whether a menu idle suits what the hands hold.
 */
using ClipReference = QuonEngine.CAssetReference<Platform.AnimationClip>;

namespace DizuzezoLegend;

public sealed class CMoveAnimationConfig : Asset
{
    public ClipReference animationReference = new();

    /// <summary>Loops of the clip for each metre moved.</summary>
    public float speedCoef = 1;

    public ClipReference AnimationReference => animationReference;
    public float SpeedCoef => speedCoef;
    public AnimationClip? Animation => animationReference.GetAsset();
}

/// <summary>The clips of one rig or one style of weapon. A reference that is left unset is an animation that the character lacks.</summary>
public sealed class CAnimationGroup : Asset
{
    /// <summary>
    /// Null when the set has no walk: GetAnimationClipFromAnimationId then returns null, and
    /// RegisterAnimations leaves it out. The same holds for run.
    /// </summary>
    public CMoveAnimationConfig? walk;
    public CMoveAnimationConfig? run;
    public ClipReference dormantReference = new();
    public ClipReference spawnReference = new();
    public ClipReference idleReference = new();
    public List<CSpecialHeroAnimation> menuIdleReference = [];
    public ClipReference staggeredReference = new();
    public ClipReference stunnedReference = new();
    public ClipReference[] attacksReference = [];
    public ClipReference deathReference = new();
    public ClipReference defeatedStartReference = new();
    public ClipReference defeatedReference = new();
    public ClipReference defeatedEndReference = new();
    public ClipReference knockbackStartReference = new();
    public ClipReference knockbackLoopReference = new();
    public ClipReference knockbackEndReference = new();

    // The moments of an attack, as fractions of its duration.
    public float loadPoint;
    /// <summary>
    /// With 0.4, this moment of an attack of 1.5 seconds comes 0.6 seconds in.
    /// </summary>
    public float attackPoint;
    public float recoverPoint;
    public float audioPoint;

    public CMoveAnimationConfig? Walk => walk;
    public CMoveAnimationConfig? Run => run;
    /// <summary>
    /// Returns the list itself, so a change by a caller changes the asset.
    /// </summary>
    public List<CSpecialHeroAnimation> MenuIdles => menuIdleReference;
    public float LoadPoint => loadPoint;
    public float AttackPoint => attackPoint;
    public float RecoverPoint => recoverPoint;
    public float AudioPoint => audioPoint;
    public AnimationClip? Dormant => dormantReference.GetAsset();
    public AnimationClip? Spawn => spawnReference.GetAsset();
    public AnimationClip? Idle => idleReference.GetAsset();
    public AnimationClip? Staggered => staggeredReference.GetAsset();
    public AnimationClip? Stunned => stunnedReference.GetAsset();
    public AnimationClip? Death => deathReference.GetAsset();
    public AnimationClip? DefeatedStart => defeatedStartReference.GetAsset();
    public AnimationClip? Defeated => defeatedReference.GetAsset();
    public AnimationClip? DefeatedEnd => defeatedEndReference.GetAsset();
    public AnimationClip? KnockbackStart => knockbackStartReference.GetAsset();
    public AnimationClip? KnockbackLoop => knockbackLoopReference.GetAsset();
    public AnimationClip? KnockbackEnd => knockbackEndReference.GetAsset();
    /// <summary>
    /// Builds a new array at every read and leaves out references without a clip, so indexes can
    /// differ from attacksReference: if the second of three is missing, index 1 holds the third.
    /// </summary>
    public AnimationClip[] Uses => [.. attacksReference.Select(reference => reference.GetAsset()).OfType<AnimationClip>()];

    /// <summary>The clip that a cutscene means by one of its ids of hero animations.</summary>
    public AnimationClip? GetAnimationClipFromAnimationId<TId>(TId animationId) where TId : struct, Enum => Convert.ToInt32(animationId) switch
    {
        // Matches the underlying number and not the enum's name, so these numbers must stay in
        // step with each enum passed in. Numbers not listed, such as 0, 7, 8 and 12, give null, as
        // does a listed clip that is missing.
        1 => Idle,
        2 => walk?.Animation,
        3 => run?.Animation,
        4 => Staggered,
        5 => Stunned,
        6 => Death,
        9 => KnockbackLoop,
        10 => KnockbackStart,
        11 => KnockbackEnd,
        13 => Defeated,
        14 => DefeatedStart,
        15 => DefeatedEnd,
        _ => null,
    };

    public void RegisterAnimations(CPoolData pPoolData)
    {
        // Kept by hand: a clip reference added to the group must be added here too, or it is not
        // registered. Entries are null where walk, run or an item animation is missing, and OfType
        // drops those.
        ClipReference?[] references =
        [
            dormantReference, spawnReference, idleReference, staggeredReference, stunnedReference, defeatedStartReference, defeatedReference,
            defeatedEndReference, deathReference, knockbackStartReference, knockbackLoopReference, knockbackEndReference,
            walk?.animationReference, run?.animationReference,
            .. menuIdleReference.SelectMany(idle => new[] { idle.referenceAnimation, idle.referenceItemAnimation }),
            .. attacksReference,
        ];
        foreach (var reference in references.OfType<ClipReference>())
            pPoolData.AddAnimationReference(reference);
        foreach (var audio in menuIdleReference.Select(idle => idle.audioClipConfig).OfType<CAudioClipConfig>())
            pPoolData.AddAudio(audio);
    }

    /// <summary>A flourish that a model makes now and then in the menus.</summary>
    public sealed class CSpecialHeroAnimation
    {
        public ClipReference referenceAnimation = new();

        /// <summary>What the wielded item does meanwhile.</summary>
        public ClipReference? referenceItemAnimation;
        public CAudioClipConfig? audioClipConfig;
        public bool loopAudio;

        /// <summary>What the hand must hold; empty for anything.</summary>
        public EWieldedItemTypeId[] rightArmPossibleTypes = [];
        public EWieldedItemTypeId[] leftArmPossibleTypes = [];
        public CEffectAnimation[] effectAnimations = [];

        public ClipReference ReferenceAnimation => referenceAnimation;
        public ClipReference? ReferenceItemAnimation => referenceItemAnimation;
        public CAudioClipConfig? AudioClipConfig => audioClipConfig;
        /// <summary>
        /// None stands for an idle without a sound, so callers need no null test.
        /// </summary>
        public EAudioClipId AudioClip => audioClipConfig?.Id ?? EAudioClipId.None;
        public bool LoopAudio => loopAudio;
        public EWieldedItemTypeId[] RightArmPossibleTypes => rightArmPossibleTypes;
        public EWieldedItemTypeId[] LeftArmPossibleTypes => leftArmPossibleTypes;
        public CEffectAnimation[] EffectAnimations => effectAnimations;

        /// <summary>
        /// Empty in the left list decides alone: the off hand must then hold nothing, and the
        /// weapon is not looked at. Otherwise both hands have to pass Allows.
        /// </summary>
        public bool Fits(EWieldedItemTypeId weaponType, EWieldedItemTypeId offHandType) => leftArmPossibleTypes.Contains(EWieldedItemTypeId.Empty)
            ? offHandType == EWieldedItemTypeId.None
            : Allows(rightArmPossibleTypes, weaponType) && Allows(leftArmPossibleTypes, offHandType);

        /// <summary>
        /// In a list, None admits everything, as an empty list does. With just one other type
        /// listed, only that type passes, and a bare hand, given as None, fails.
        /// </summary>
        private static bool Allows(EWieldedItemTypeId[] types, EWieldedItemTypeId type) =>
            types.Length == 0 || types.Contains(EWieldedItemTypeId.None) || types.Contains(type);

        public sealed class CEffectAnimation
        {
            /// <summary>
            /// Both fields start as null in spite of their types, so they must be filled before
            /// anything reads them.
            /// </summary>
            public CVisualEffectConfig visualEffectConfig = null!;
            public AnimationClip animationClip = null!;

            public CVisualEffectConfig VisualEffectConfig => visualEffectConfig;
            public AnimationClip AnimationClip => animationClip;
        }
    }
}
