namespace DizuzezoLegend;

// Casting the player's hero, and binding the tracks that were authored for a placeholder.
public partial class CCutsceneController
{
    public const string HeroGroupName = "Hero";
    public const string OtherHeroesGroupName = "Heroes";
    public const string BlendshapesGroupName = "Blendshapes";
    public const string CameraGroupName = "Cameras";
    public const string HeroAnimation = "HeroAnimationClipTrack";
    public const string LeftArm = "LeftArm";
    public const string RightArm = "RightArm";
    public const string NameFadeTrack = "DynamicFadeTrack";

    /// <summary>The audio track of a scene that plays as music; other audio tracks play as sound effects.</summary>
    public const string MusicTrackName = "Music";
    public const string SoundTrackName = "Sounds";

    private readonly List<Animator> addedAnimators = [];
    private CAnimationGroup? leftArmAnimationGroup;
    private CAnimationGroup? rightArmAnimationGroup;

    /// <summary>None unless the scene has a model of the player's hero.</summary>
    public ECharacterId HeroId { get; private set; }

    public CHeroModel? HeroModel { get; private set; }
    public AnimationClip? HeroAttack { get; private set; }
    public CAnimationGroup? AnimationGroup { get; private set; }

    private static void DressOtherHero(CHeroModel model, ECharacterId id)
    {
        var config = (CHeroConfig)Root.CharacterManager.GetConfig(id);
        var assemble = config.UseModelAssembler ? CCharacterModel.EAssemble.Everything : CCharacterModel.EAssemble.None;
        model.Init(config.CharacterModel, false, assemble, CCharacterModel.ELayer.Default, false, true);
        var items = Root.ItemManager;
        var outfit = new CEquipmentTransportData
        {
            Torso = items.GenerateTutorialTorso(id)?.TransportData,
            Gloves = items.GenerateTutorialGloves(id)?.TransportData,
            Pants = items.GenerateTutorialPants(id)?.TransportData,
            Boots = items.GenerateTutorialBoots(id)?.TransportData,
        };
        model.SetEquipment(new CEquipment(outfit, InventoryId.Equipment), CCharacterModel.ELayer.Default);
    }

    private static void AddArmTrack(Timeline timeline, Track body, string name, BoneMask? mask, CAnimationGroup? group)
    {
        var arm = timeline.AddTrack<CHeroAnimationTrack>(name, body);
        arm.Mask = mask;
        foreach (var clip in body.Clips)
        {
            if (clip.Content is not CHeroAnimationClip hero || group?.GetAnimationClipFromAnimationId(hero.heroAnimationId) is not { } animation)
                continue;
            var copy = arm.AddClip(animation, clip.Start, clip.Duration).Eased(clip.EaseIn, clip.EaseOut);
            (copy.ClipIn, copy.Speed, copy.BlendIn, copy.BlendOut) = (clip.ClipIn, clip.Speed, clip.BlendIn, clip.BlendOut);
        }
    }

    private void CastHero()
    {
        var hero = Root.Player.SelectedHero;
        var equipment = hero.Equipment;
        HeroId = hero.Id;
        bool showsHeadwear = !Root.Settings.HideHeadwear.Value || equipment.Headwear is { ShowAlwaysInCutscene: true };
        HeroModel = (CHeroModel)hero.InstantiateModel(
            taskTransform, taskTransform, false, CCharacterModel.EAssemble.Everything, CCharacterModel.ELayer.Default, showsHeadwear, !withoutWeapon);
        AnimationGroup = HeroModel.Animator.AnimationGroup;
        var weapon = withoutWeapon ? null : equipment.Weapon;
        var offHand = withoutWeapon ? null : equipment.OffHand;
        bool isTwoHanded = weapon?.WieldedItemTypeWielding == EWieldedItemTypeWielding.TwoHanded;
        rightArmAnimationGroup = weapon?.AnimationGroup;
        leftArmAnimationGroup = offHand?.AnimationGroup ?? (isTwoHanded ? rightArmAnimationGroup : null);
    }

    private void DismissHero()
    {
        // Only those added here: the model's own animator may sit on the same object.
        addedAnimators.ForEach(animator => animator.DestroyComponentNow());
        addedAnimators.Clear();
        HeroAttack = null;
        HeroId = ECharacterId.None;
        HeroModel?.Refresh(CCharacterModel.EAssemble.None, CCharacterModel.ELayer.Default);
        HeroModel?.ReturnToPool();
        HeroModel = null;
    }

    private Animator AnimatorOn(Component part)
    {
        if (part.Get<Animator>() is { } own)
            return own;
        addedAnimators.Add(part.SceneObject.Add<Animator>());
        return addedAnimators[^1];
    }

    /// <summary>Lays the weapon's way of holding the arms over each of the hero's clips.</summary>
    private void RebuildArmTracks(Timeline timeline)
    {
        foreach (var old in timeline.AllTracks.Where(track => track is { Name: LeftArm or RightArm, Parent: CHeroAnimationTrack }).ToList())
            timeline.DeleteTrack(old);
        foreach (var body in timeline.AllTracks.OfType<CHeroAnimationTrack>().ToList())
        {
            AddArmTrack(timeline, body, LeftArm, leftAvatarMask, leftArmAnimationGroup);
            AddArmTrack(timeline, body, RightArm, rightAvatarMask, rightArmAnimationGroup);
        }
    }

    private void BindHeroTracks(Timeline timeline)
    {
        foreach (var track in timeline.OutputTracks.Where(track => director.GetBinding(track) is null))
        {
            if (track is CTimelineSubtitleTrack or CTimelineFadeTrack)
                director.SetBinding(track, track is CTimelineFadeTrack ? blackScreen : cutsceneDialog);
        }
        foreach (var group in timeline.RootTracks.OfType<GroupTrack>())
        {
            foreach (var track in group.Children)
            {
                if (group.Name == CameraGroupName && track is CameraTrack)
                    director.SetBinding(track, Game.CameraController.RigBrain);
                else if (group.Name == HeroGroupName && HeroModel is not null)
                    BindToHero(track, HeroModel);
                else if (group.Name == OtherHeroesGroupName && director.GetBinding(track) is Animator animator)
                    DressIfHero(animator);
            }
        }

        static void DressIfHero(Animator animator)
        {
            if (animator.Get<CHeroModel>() is { } model && animator.Get<CCutsceneHeroTemplate>() is { characterId: not ECharacterId.None } template)
                DressOtherHero(model, template.characterId);
        }
    }

    private void BindToHero(Track track, CHeroModel model)
    {
        switch (track)
        {
            case ActivationTrack:
                director.SetBinding(track, model.Animator.SceneObject);
                break;
            case CHeroAnimationTrack or CHeroBlendshapesTrack:
                director.SetBinding(track, model.Animator.Animator);
                break;
            case AnimationTrack when director.GetBinding(track) is Animator placeholder:
                TakePlace(model, placeholder.Transform);
                director.SetBinding(track, AnimatorOn(model));
                break;
            case GroupTrack { Name: BlendshapesGroupName }:
                foreach (var shapes in track.Children.Where(group => group.Name == HeroId.ToString()).SelectMany(group => group.Children))
                    director.SetBinding(shapes, AnimatorOn(model.CoreSkinnedMeshRenderer));
                break;
        }
    }

    private void TakePlace(CHeroModel model, Transform placeholder)
    {
        // Beside the placeholder, because the track's keys are in the space of its parent.
        model.Transform.SetParent(placeholder.Parent);
        model.Transform.SetLocalPose(placeholder.LocalPosition, placeholder.LocalRotation, placeholder.LocalScale);
        foreach (var camera in GetAllInChildren<VirtualCamera>(true))
        {
            if (camera.Follow == placeholder)
                camera.Follow = model.Transform;
            if (camera.LookAt == placeholder)
                camera.LookAt = model.Transform;
        }
        if (placeholder != model.Transform)
            placeholder.SceneObject.SetActive(false);
    }
}
