namespace DizuzezoLegend;

/// <summary>A track whose clips are those of whichever hero plays the scene.</summary>
public class CHeroAnimationTrack : AnimationTrack;

public class CHeroBlendshapesTrack : AnimationTrack;

public class CTimelineAudioTrack : AudioTrack;

public class CHeroAnimationAsset : AnimationContent;

public class CHeroBlendshapesAsset : AnimationContent;

/// <summary>Content that settles on its hero's variant each time the timeline is built.</summary>
public abstract class CHeroVariantClip : AnimationContent
{
    public override ClipBehaviour? Build(SceneObject owner)
    {
        FindTarget(owner);
        return base.Build(owner);
    }

    public void FindTarget(SceneObject owner)
    {
        if (owner.Get<TimelinePlayer>() is not { Timeline: { } timeline } player || owner.Get<CCutsceneController>() is not { } controller)
            return;
        foreach (var track in timeline.AllTracks.OfType<CHeroAnimationTrack>())
        {
            if (controller.HeroId == ECharacterId.None)
            {
                if (player.GetBinding(track) is Animator animator)
                    TakeVariant(animator.Get<CCutsceneHeroTemplate>());
            }
            else if (track.Clips.Any(clip => clip.Content == this))
            {
                TakeVariant(controller);
            }
        }
    }

    /// <summary>For the player's hero.</summary>
    protected abstract void TakeVariant(CCutsceneController controller);

    /// <summary>For a placeholder, in a scene without the player's hero.</summary>
    protected abstract void TakeVariant(CCutsceneHeroTemplate? template);
}

public class CHeroAnimationClip : CHeroVariantClip
{
    public EAnimationId heroAnimationId;

    public enum EAnimationId
    {
        None = 0,
        Idle = 1,
        Walk = 2,
        Run = 3,
        Staggered = 4,
        Stunned = 5,
        Death = 6,
        Knockback = 9,
        KnockbackStart = 10,
        KnockbackEnd = 11,
        Attack = 12,
        Defeated = 13,
        DefeatedStart = 14,
        DefeatedEnd = 15,
    }

    protected override void TakeVariant(CCutsceneController controller) =>
        Clip = heroAnimationId == EAnimationId.Attack ? controller.HeroAttack : controller.AnimationGroup?.GetAnimationClipFromAnimationId(heroAnimationId);

    protected override void TakeVariant(CCutsceneHeroTemplate? template)
    {
        if (heroAnimationId != EAnimationId.Attack)
            Clip = template?.DefaultCharacterAnimations?.GetAnimationClipFromAnimationId(heroAnimationId);
    }
}

public class CHeroBlendshapesClip : CHeroVariantClip
{
    public List<SHeroBlendshapesClip> heroBlendshapes = [];

    protected override void TakeVariant(CCutsceneController controller) => TakeVariantOf(controller.HeroId);

    protected override void TakeVariant(CCutsceneHeroTemplate? template) => TakeVariantOf(template?.characterId);

    private void TakeVariantOf(ECharacterId? hero) => Clip = heroBlendshapes.FindLast(entry => entry.heroId == hero).heroAnimation ?? Clip;

    public record struct SHeroBlendshapesClip(ECharacterId heroId, AnimationClip heroAnimation);
}

/// <summary>A sound with one variant for each hero. Without the player's hero the authored one plays.</summary>
public class CTimelineAudioClip : AudioContent
{
    public List<SHeroAudioClip> heroAudioClip = [];

    public override ClipBehaviour? Build(SceneObject owner)
    {
        FindTarget(owner);
        return base.Build(owner);
    }

    public void FindTarget(SceneObject owner)
    {
        if (owner.Get<CCutsceneController>() is { HeroId: not ECharacterId.None and var hero })
            Clip = heroAudioClip.FindLast(entry => entry.heroId == hero).audioClip ?? Clip;
    }

    public record struct SHeroAudioClip(ECharacterId heroId, AudioClip audioClip);
}

public class CTimelineFadeClip : ClipContent;

/// <summary>Sets the alpha of a bound image to the weight of its clips; between them the alpha stays.</summary>
public class CTimelineFadeTrack : Track
{
    public override TrackMixer? CreateMixer(TimelinePlayer player) => new CTimelineFadeTrackMixer();
}

public class CTimelineFadeTrackMixer : TrackMixer
{
    public override void Mix(IReadOnlyList<ClipInput> inputs, object? binding)
    {
        for (int i = 0; i < inputs.Count; i++)
        {
            if (inputs[i].Weight > 0 && binding is Image image)
                image.Alpha = inputs[i].Weight;
        }
    }
}

/// <summary>Shows its lines in a bound <see cref="CCutsceneDialog"/>.</summary>
public class CTimelineSubtitleTrack : Track
{
    public override TrackMixer? CreateMixer(TimelinePlayer player) => new CTimelineSubtitleTrackMixer();
}

public class CTimelineSubtitleTrackMixer : TrackMixer
{
    public override void Mix(IReadOnlyList<ClipInput> inputs, object? binding)
    {
        float alpha = 0;
        for (int i = 0; i < inputs.Count; i++)
        {
            if (inputs[i].Weight > 0)
                alpha = inputs[i].Weight;
        }
        (binding as CCutsceneDialog)?.ChangeAlpha(alpha);
    }
}

/// <summary>One line of dialogue. An entry without a hero makes the first entry everybody's.</summary>
public class CTimelineSubtitleClip : ClipContent
{
    public List<SHeroSubtitleClip> heroSubtitleClip = [];

    public override ClipBehaviour? Build(SceneObject owner)
    {
        var hero = owner.Get<CCutsceneController>()?.HeroId;
        int index = heroSubtitleClip.FindIndex(entry => entry.heroId == ECharacterId.None || entry.heroId == hero);
        if (index < 0)
            return new CTimelineSubtitleBehaviour();
        var line = heroSubtitleClip[heroSubtitleClip[index].heroId == ECharacterId.None ? 0 : index];
        return new CTimelineSubtitleBehaviour { heroLocalizedSubtitleText = CCutscene.Translate(line.subtitleKey), avatar = line.AvatarSprite };
    }

    public record struct SHeroSubtitleClip(ECharacterId heroId, ECutsceneSubtitle subtitleKey, CAtlasedSpriteReference? avatarSpriteReference)
    {
        public readonly Sprite? AvatarSprite => avatarSpriteReference?.GetAsset();
    }
}

public class CTimelineSubtitleBehaviour : ClipBehaviour
{
    public string? heroLocalizedSubtitleText;
    public Sprite? avatar;

    private bool bindData;

    public override void OnStart() => bindData = true;

    public override void OnFrame(ClipInput input, object? binding)
    {
        if (!bindData || binding is not CCutsceneDialog dialog)
            return;
        dialog.ProcessCutsceneData(avatar, heroLocalizedSubtitleText);
        bindData = false;
    }
}
