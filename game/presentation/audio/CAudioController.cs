/*
 * Plays sounds by EAudioClipId for the whole game. Init must come first: it fills AudioDictionary,
 * from which GetAudioClip answers, and follows the volume settings until OnDestroyed. Interface
 * methods pass a fixed or drawn id to PlayClip. Sounds in the world mostly go through PlayOneOf,
 * which draws a clip from a list, and PlaySkill, which plays it in 3D and applies distance
 * settings. The music methods share musicWrapper and isMusicStopping, which together allow one
 * held track at a time.
 */
using ECharacterModel = DizuzezoLegend.CCharacterModel.ECharacterModel;

namespace DizuzezoLegend;

/// <summary>The game's one sound service: music, ambience, interface sounds and sounds that follow a character.</summary>
public class CAudioController : CAudioControllerBase<EAudioClipId, CAudioClipConfig>
{
    public CAudioClipConfig[] defaulImpacts = [];
    public CAudioSettingsConfig? spawnSettings;
    public CAudioSettingsConfig? weaponAttackSettings;
    public CAudioSettingsConfig? deathSettings;
    public CAudioSettingsConfig? attackSettings;
    public CAudioSettingsConfig? stepSettings;
    public CAudioSettingsConfig? flySettings;

    /// <summary>
    /// Not null from the start of a track until the timer in StopWrapperMusic clears it; while it
    /// is set, PlayMissionMusic refuses another track.
    /// </summary>
    private SAudioHandle? musicWrapper;
    /// <summary>
    /// True during the fade, so that a second stop request does not start a second fade and timer.
    /// </summary>
    private bool isMusicStopping;
    private CSettings? settings;

    public Dictionary<EAudioClipId, CAudioClipConfig> AudioDictionary { get; } = [];

    private static CDizuzezoLegend Root => CDizuzezoLegend.Instance;

    public override void Init()
    {
        // Filled before base.Init, so that GetAudioClip can find its configs from then on.
        CUtils.FillDict(AudioDictionary, CConfigData.Instance.GetConfigs<CAudioClipConfig>(), config => config.Id);
        base.Init();
        settings = Root.Settings;
        settings.Volume.OnChanged.AddListener(SetGlobalVolume);
        settings.MusicVolume.OnChanged.AddListener(SetMusicVolume);
        // The listeners hear later changes only, so the current values are applied once by hand.
        SetGlobalVolume(settings.Volume.Value);
        SetMusicVolume(settings.MusicVolume.Value);
    }

    public override CAudioClipConfig? GetAudioClip(EAudioClipId pClipName)
    {
        // An unknown id is logged and comes back as null, so callers must allow for that.
        if (!AudioDictionary.TryGetValue(pClipName, out var config))
            Log.Error($"Audio clip {pClipName} does not exist!");
        return config;
    }

    public void PlayMenuMusic() => PlayMissionMusic(EAudioClipId.Music_Menu1);

    /// <summary>Does nothing while a track is held, even one that is fading out.</summary>
    public void PlayMissionMusic(EAudioClipId id)
    {
        // The held track is checked first, so PlayClip is not even called while one exists. If the
        // clip cannot be played, musicWrapper stays null and a later call can try again.
        if (musicWrapper is not null || PlayClip(id, true) is not { } source)
            return;
        musicWrapper = source.Handle;
        source.FadeIn(1);
    }

    public void PlayMissionMusic(CAudioClipConfig? config)
    {
        if (config is not null)
            PlayMissionMusic(config.Id);
    }

    public void StopWrapperMusic()
    {
        if (musicWrapper is not { } music || isMusicStopping)
            return;
        isMusicStopping = true;
        music.Wrapper?.FadeOut(0.5f);
        // The timer ends 0.1 seconds after the 0.5 second fade, so the track is silent when it is
        // cut. Both fields are reset here together, which lets the next track start.
        this.Timer(() =>
        {
            music.Wrapper?.StopWhilePlayingMusic();
            musicWrapper = null;
            isMusicStopping = false;
        }, 0.6f, false);
    }

    public void PlayAmbient(CAudioClipConfig? config)
    {
        if (config is not null)
            PlayClip(config.Id, true);
    }

    /// <summary>A loop that the caller stops.</summary>
    public CAudioSourceWrapper? PlayGainXp() => PlayClip(EAudioClipId.UI_GainXP, true);

    /// <summary>Loops a sound for so many seconds of real time.</summary>
    public CAudioSourceWrapper? PlayAudioWithPlayingTime(EAudioClipId id, float time)
    {
        if (PlayClip(id, true) is not { } source)
            return null;
        // The timer holds the handle and asks it for its wrapper when the time is up; if there is
        // none by then, nothing is stopped.
        var play = source.Handle;
        this.Timer(() => play.Wrapper?.StopPlaying(), time, false);
        return source;
    }

    public void PlayMenuButton() => PlayClip(EAudioClipId.UI_M_ButtonClickDefault);
    public void PlayMenuButtonGlass() => PlayClip(EAudioClipId.UI_M_GlassButton);
    public void PlayPickCharacter() => PlayClip(EAudioClipId.UI_M_PickCharacter);
    public void PlayEquipSound() => PlayClip(EAudioClipId.UI_M_Equip);
    public void PlayBuyItem() => PlayClip(EAudioClipId.UI_M_BuyItem);
    public void PlayShowItem() => PlayClip(EAudioClipId.UI_M_ShowItem);
    public void PlayUnequipSound() => PlayClip(EAudioClipId.UI_M_Unequip);
    public CAudioSourceWrapper? PlayGemsSound() => PlayClip(EAudioClipId.UI_M_GetGems);
    public CAudioSourceWrapper? PlayEnergySound() => PlayClip(EAudioClipId.UI_M_GetEnergy);
    public CAudioSourceWrapper? PlayCoinSound() => PlayClip(EAudioClipId.UI_M_GetCoins);
    public void PlayMoveToStash() => PlayClip(EAudioClipId.UI_M_MoveToStash);
    public void PlayUpgradeWeapon() => PlayClip(EAudioClipId.UI_M_UpgradeWeapon);
    public void PlayUpgradeCompanion() => PlayClip(EAudioClipId.UI_M_UpgradeCompanion);
    public void PlayConvertButton() => PlayClip(EAudioClipId.UI_M_ConvertButton);
    public void PlaySpinFreePrice() => PlayClip(EAudioClipId.UI_M_SpinBasicPrice);
    public void PlaySpinRewardedPrice() => PlayClip(EAudioClipId.UI_M_SpinEpicPrice);
    public void PlaySpinFreeButton() => PlayClip(EAudioClipId.UI_M_SpinButton);
    public void PlaySpinRewardedButton() => PlayClip(EAudioClipId.UI_M_SpinBackground);
    public void PlayNewQuestInfo() => PlayClip(EAudioClipId.UI_NewQuestInformation);
    public void PlayGameSummary() => PlayClip(EAudioClipId.UI_GameSummary);
    public void PlayLevelUp() => PlayClip(EAudioClipId.UI_LevelUp);
    public void PlayMissionComplete() => PlayClip(EAudioClipId.UI_MissionComplete);
    public void PlayPickUpItem() => PlayClip(EAudioClipId.UI_PickUpItem);
    /// <summary>
    /// Rng.Range leaves out its upper bound, as its use with clips.Length in PlayOneOf shows, so
    /// the offset is 0, 1 or 2. The three click ids must therefore stay consecutive in
    /// EAudioClipId.
    /// </summary>
    public void PlaySpinClick() => PlayClip(EAudioClipId.UI_M_SpinClick1 + Rng.Range(0, 3));
    public void PlayMoneyPickUp() => PlayClip(Rng.Value > 0.5f ? EAudioClipId.UI_MoneyPickUp1 : EAudioClipId.UI_MoneyPickUp2);
    // A companion may have no voice of its own.
    public CAudioSourceWrapper? PlayCompanionSound(EAudioClipId id) => id == EAudioClipId.None ? null : PlayClip(id);

    /// <summary>
    /// A type without a config or without clips makes no sound, because PlayOneOf accepts null.
    /// </summary>
    public void PlayWeaponSound(EWieldedItemTypeId type, Transform source) =>
        PlayOneOf(Root.ItemManager.GetWieldedItemTypeConfig(type)?.attackClips, source, weaponAttackSettings);

    public void PlayAttackSound(CAudioClipConfig[]? clips, ECharacterModel model, Transform source) =>
        PlayVoice(clips, model, source, attackSettings, static config => config.Audio.AttackClip);

    public void PlayDeathSound(CAudioClipConfig[]? clips, ECharacterModel model, Transform source) =>
        PlayVoice(clips, model, source, deathSettings, static config => config.Audio.DeathClips);

    public void PlaySpawnSound(CAudioClipConfig[]? clips, Transform source) => PlayOneOf(clips, source, spawnSettings);

    /// <summary>
    /// The sound comes from the archer's config, whoever shoots; the source decides only where it
    /// is heard.
    /// </summary>
    public void PlayArrowShoot(Transform source) =>
        PlayAttackSound(Root.CharacterManager.GetConfig(ECharacterId.NorthernEmpireArcher)?.Audio.AttackClip, ECharacterModel.NorthernEmpireArcher, source);

    /// <summary>
    /// Draws one of three ids in a row, so the two after FS_E_GrassDirt1 must remain step sounds;
    /// PlayFly relies on the same order for wing beats.
    /// </summary>
    public void PlayStep(Transform source) => PlaySkill(EAudioClipId.FS_E_GrassDirt1 + Rng.Range(0, 3), stepSettings, source);

    public void PlayFly(Transform source) => PlaySkill(EAudioClipId.C_EntropialaDragonlingWing1 + Rng.Range(0, 3), flySettings, source);

    /// <param name="duration">When positive, the clip is stretched to last that long.</param>
    public CAudioSourceWrapper? PlaySkill(EAudioClipId id, CAudioSettingsConfig? settings, Transform? source, bool loop = false, float duration = -1)
    {
        var playing = PlayClip3D(id, source, loop, duration);
        // The settings are applied to the source that PlayClip3D returns, so they can only follow
        // the call. Null settings leave the source as it is, and a clip that did not play returns
        // null.
        if (playing is not null)
            settings?.SetSettings(playing);
        return playing;
    }

    /// <summary>Only the player's own blows, and those that land on the player, are heard.</summary>
    public void ReceivedDamage(CHpController.SReceivedDamageInfo info)
    {
        // The && binds tighter than the ||, so this leaves when there is no dealer or when neither
        // side is the player. An enemy hitting another enemy is silent, while an enemy hitting the
        // player is heard.
        if (info.Source is not { } dealer || !dealer.IsPlayer && !info.HasHp.IsPlayer)
            return;
        var place = dealer.DamageController.DamageDealerTransform;
        if (place is null)
            return;
        // These stay in use when the dealer's transform is not an agent, as with a trap, or when
        // the player's hero has no weapon.
        var clips = defaulImpacts;
        if (place is CAgent { Model: { } model } agent)
        {
            // The agent here is the one who struck, not the one who was hit: an enemy's blow uses
            // that enemy's own impact clips, the player's those of the weapon.
            if (!dealer.IsPlayer)
                clips = GetCharacterImpactSound(agent.Id);
            else if (model is CHeroModel { Equipment.Weapon: { } weapon })
                clips = GetWeaponImpactSound(weapon.WieldItemType);
        }
        // The sound is placed at the dealer and, with null settings, keeps the distances of its
        // source.
        PlayOneOf(clips, place.Transform, null);
    }

    /// <summary>
    /// A missing config, a null list and an empty list all fall back to the default impacts, so the
    /// caller never gets null from the config.
    /// </summary>
    public CAudioClipConfig[] GetWeaponImpactSound(EWieldedItemTypeId type) =>
        Root.ItemManager.GetWieldedItemTypeConfig(type)?.impactClips is { Length: > 0 } clips ? clips : defaulImpacts;

    public CAudioClipConfig[] GetCharacterImpactSound(ECharacterId id) =>
        Root.CharacterManager.GetConfig(id)?.Audio.ImpactClip is { Length: > 0 } clips ? clips : defaulImpacts;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Settings are null if Init never ran, and then there are no listeners to remove.
        settings?.Volume.OnChanged.RemoveListener(SetGlobalVolume);
        settings?.MusicVolume.OnChanged.RemoveListener(SetMusicVolume);
    }

    /// <summary>A rider speaks with two voices, its mount's and its own.</summary>
    private void PlayVoice(
        CAudioClipConfig[]? clips, ECharacterModel model, Transform source, CAudioSettingsConfig? reach, Func<CCharacterConfig, CAudioClipConfig[]?> voice)
    {
        if (model is ECharacterModel.GoblinWolf or ECharacterModel.FlamefangRider)
        {
            // The wolf's clip starts here, and the goblin's clips then replace the ones passed in,
            // so a rider's own list is ignored. Both voices come from the same source with the
            // same reach.
            PlayOneOf(voice(Root.CharacterManager.GetConfig(ECharacterId.Wolf)), source, reach);
            clips = voice(Root.CharacterManager.GetConfig(ECharacterId.Goblin));
        }
        PlayOneOf(clips, source, reach);
    }

    private void PlayOneOf(CAudioClipConfig[]? clips, Transform source, CAudioSettingsConfig? reach)
    {
        // A null or empty list means silence. Otherwise the index runs from 0 to Length - 1, so
        // three clips give 0, 1 or 2.
        if (clips is { Length: > 0 })
            PlaySkill(clips[Rng.Range(0, clips.Length)].Id, reach, source);
    }
}
