/*
 * Plays the opening of a chest in a small scene with its own light and camera settings. ShowChest
 * clears the stage and sets up light and camera; ShowChestContent then picks the parts by chest
 * and rarity, binds them to the timeline and plays it. ClearChest, which also runs on the event
 * passed to Init, undoes both and is what allows the next chest to play.
 */
namespace DizuzezoLegend;

/// <summary>The small scene in which a chest is unlocked and its ore rises out of it.</summary>
public class CChestSceneController : Component
{
    private static readonly CRarity.EId[] OreOrder =
        [CRarity.EId.Set, CRarity.EId.Legendary, CRarity.EId.Epic, CRarity.EId.Rare, CRarity.EId.Magical, CRarity.EId.Normal];

    public CCameraSettings cameraSettings = null!;
    public Transform cameraHolder = null!;
    public Light sunLight = null!;
    public SChest[] chests = [];

    /// <summary>From Set down to Normal.</summary>
    public SOre[] ores = [];

    private Transform? chestTransform;
    private Transform? chestBodyTransform;
    private Transform? chestCoverTransform;
    private Transform? keyTransform;
    private Transform? oreTransform;
    private Vector3 holderDefaultPosition;
    private Quaternion holderDefaultRotation;
    /// <summary>
    /// Set by ShowChestContent and dropped only in ClearChest, so it outlasts the timeline and
    /// blocks a second play until the chest is cleared.
    /// </summary>
    private bool isPlayingServerResponseAnimation;
    private CEvent? OnChestsClosed;

    public TimelinePlayer DirectorChest => field ??= Get<TimelinePlayer>()!;

    public void Init(CEvent onChestsClosed)
    {
        OnChestsClosed = onChestsClosed;
        OnChestsClosed.AddListener(ClearChest);
        SceneObject.SetActive(false);
    }

    public void ShowChest(Action? onFirstAnimationEnded)
    {
        // Has to come first, because it turns the light off and puts the camera holder back.
        ClearChest();
        sunLight.Enabled = true;
        ChangeCameraSettings();
        // Called at once; no animation is waited for here.
        onFirstAnimationEnded?.Invoke();
    }

    public void ChangeCameraSettings()
    {
        if (!CMainMenuController.IsNull)
            Hub.StageCamera.ChangeCameraSettings(cameraSettings, cameraHolder, false);
        else if (!CGameController.IsNull)
            CGameController.Instance.cameraController.ChangeCameraSettings(cameraSettings, cameraHolder, false);
    }

    public void ShowChestContent(EChestId chestId, CRarity.EId oreRarityId)
    {
        if (isPlayingServerResponseAnimation)
            return;
        isPlayingServerResponseAnimation = true;
        // An id missing from the array yields a default struct whose parts are null, and null
        // parts are skipped below.
        var chest = Array.Find(chests, each => each.ChestId == chestId);
        (chestTransform, chestBodyTransform, chestCoverTransform, keyTransform) = (chest.Chest, chest.ChestBody, chest.ChestCover, chest.Key);
        oreTransform = Array.Find(ores, each => each.OreRarityId == oreRarityId).Ore;
        SetPartsActive(true);
        foreach (var track in DirectorChest.Timeline!.OutputTracks)
        {
            // Tracks are matched by name. A track with another name, or one whose part is null,
            // keeps the binding it had.
            if (PartFor(track.Name) is { } part)
                DirectorChest.SetBinding(track, part.Get<Animator>());
        }

        DirectorChest.Time = 0;
        DirectorChest.Play();
    }

    public void ClearChest()
    {
        DirectorChest.Stop();
        // Hiding must come before the fields are set to null, or there would be nothing left to
        // hide.
        SetPartsActive(false);
        chestTransform = chestBodyTransform = chestCoverTransform = keyTransform = oreTransform = null;
        sunLight.Enabled = isPlayingServerResponseAnimation = false;
        cameraHolder.SetPose(holderDefaultPosition, holderDefaultRotation);
    }

    protected override void OnCreated()
    {
        // Order and count must both match OreOrder. A mismatch is only logged, and
        // ShowChestContent looks ores up by rarity rather than by index.
        if (!ores.Select(ore => ore.OreRarityId).SequenceEqual(OreOrder))
            CDebug.Default.LogError("Ores v ChestScene niesú zadané správne!");
        sunLight.Enabled = false;
        (holderDefaultPosition, holderDefaultRotation) = (cameraHolder.Position, cameraHolder.Rotation);
    }

    protected override void OnDestroyed() => OnChestsClosed?.RemoveListener(ClearChest);

    private Transform? PartFor(string trackName) => trackName switch
    {
        "ChestTrack" => chestTransform,
        "ChestBody" => chestBodyTransform,
        "ChestCover" => chestCoverTransform,
        "OreTrack" => oreTransform,
        "KeyTrack" => keyTransform,
        _ => null,
    };

    private void SetPartsActive(bool state)
    {
        // The body and the cover get track bindings but are not switched here.
        chestTransform?.SceneObject.SetActive(state);
        keyTransform?.SceneObject.SetActive(state);
        oreTransform?.SceneObject.SetActive(state);
    }

    /// <summary>The moving parts of one kind of chest.</summary>
    public record struct SChest(EChestId ChestId, Transform Chest, Transform ChestBody, Transform ChestCover, Transform Key);

    /// <summary>The ore of one rarity.</summary>
    public record struct SOre(CRarity.EId OreRarityId, Transform Ore);
}
