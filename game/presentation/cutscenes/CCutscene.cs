namespace DizuzezoLegend;

/// <summary>The root object of one story scene in a mission.</summary>
public class CCutscene : Component
{
    private const string NoTitle = "missing key";

    public ECutsceneId cutsceneId;
    public Timeline asset = null!;

    /// <summary>Where the listener lives while the scene plays; without it the mission camera's stays.</summary>
    public CameraBrain? primaryCamera;

    /// <summary>Afterwards the player stands where the scene left the hero.</summary>
    public bool heroToCutsceneHeroPosition;

    /// <summary>Afterwards the player stands here; it holds over <see cref="heroToCutsceneHeroPosition"/>.</summary>
    public Transform? heroToTransformPosition;

    /// <summary>A minor scene, which the remote configuration can switch off.</summary>
    public bool mirrorCutscene;

    public ECutsceneSubtitle titlePrimary;
    public ECutsceneSubtitle titleSecond;

    public ECutsceneId CutsceneId => cutsceneId;
    public Timeline Asset => asset;
    public bool IncludeLocalizations => titlePrimary != ECutsceneSubtitle.None || titleSecond != ECutsceneSubtitle.None;

    /// <summary>The text of a title or line; empty, with an error, when there is none.</summary>
    public static string Translate(ECutsceneSubtitle subtitle)
    {
        string key = subtitle.ToString().Replace('_', '.');
        string? text = CTranslation.Instance.GetText(key);
        if (text is null)
            Log.Error("Klúč: " + key + " sa nenachádza v translations.");
        return text ?? "";
    }

    public void LoadStartLocalization(out string title, out string leftDownTitle)
    {
        title = titlePrimary == ECutsceneSubtitle.None ? NoTitle : Translate(titlePrimary);
        leftDownTitle = titleSecond == ECutsceneSubtitle.None ? NoTitle : Translate(titleSecond);
    }

    public void AddAudioListener() => primaryCamera?.GetOrAdd<AudioListener>();

    public void RemoveAudioListener() => primaryCamera?.Get<AudioListener>()?.DestroyComponentNow();
}

/// <summary>The animated title that opens a cutscene.</summary>
public class CCutsceneBlend : Component
{
    public Image blackBackground = null!;
    public Image titleGlow = null!;
    public Image titleTwist = null!;
    public Image downPanelGlow = null!;
    public Image downPanelTwist = null!;
    public Label titleText = null!;
    public Label downPanelText = null!;

    private Sequence? sequence;

    private Graphic[] Ornaments => [titleGlow, titleTwist, titleText, downPanelGlow, downPanelTwist, downPanelText];

    public void ChangeLocalizationText(string title, string leftDownTitle)
    {
        titleText.Text = title;
        downPanelText.Text = leftDownTitle;
    }

    /// <summary>Returns the fade of the background, with which the title ends.</summary>
    public Tween StartCutsceneTitleAnimations()
    {
        Hide();
        blackBackground.Alpha = 1;
        sequence = Tweens.Sequence(this)
            .AppendInterval(0.5f)
            .Append(titleText.TweenFade(1, 2))
            .Append(downPanelText.TweenFade(1, 2))
            .AppendInterval(1)
            .Join(titleGlow.TweenFade(0.4f, 2))
            .Join(titleTwist.TweenFade(0.6f, 2))
            .Join(downPanelTwist.TweenFade(0.6f, 2))
            .AppendInterval(0.5f);
        var fade = blackBackground.TweenFade(0, 2);
        sequence.Append(fade);
        foreach (var ornament in Ornaments)
            sequence.Join(ornament.TweenFade(0, 2));
        return fade;
    }

    public void Hide()
    {
        sequence?.Kill();
        blackBackground.Alpha = 0;
        foreach (var ornament in Ornaments)
            ornament.Alpha = 0;
    }
}

/// <summary>The subtitle panel.</summary>
public class CCutsceneDialog : Component
{
    public Image backgroundTextPanel = null!;
    public Label dialogText = null!;
    public Image avatarImage = null!;

    private bool isCreated;

    public void ProcessCutsceneData(Sprite? avatar, string? text)
    {
        avatarImage.Sprite = avatar;
        dialogText.Text = text;
    }

    public void ChangeAlpha(float alpha)
    {
        backgroundTextPanel.Alpha = Math.Min(alpha, 0.5f);
        avatarImage.Alpha = alpha;
        dialogText.Alpha = alpha;
    }

    /// <summary>Shows the panel, empty until a line comes.</summary>
    public void Show()
    {
        isCreated = true;
        ChangeAlpha(0);
        SceneObject.SetActive(true);
    }

    protected override void OnCreated() => SceneObject.SetActive(isCreated);
}

/// <summary>Hides the scenery that would be in the way of a cutscene.</summary>
public class CCutsceneDisableObjectsController : Component
{
    public List<SCutsceneDisables> cutsceneDisablesList = [];

    public void ChangeObjectState(ECutsceneId cutsceneId, bool state)
    {
        foreach (var item in cutsceneDisablesList.Where(entry => entry.cutsceneId == cutsceneId).SelectMany(entry => entry.disableObjects))
            item.SetActiveObject(state);
    }

    public record struct SCutsceneDisables(ECutsceneId cutsceneId, List<SceneObject> disableObjects);
}

/// <summary>Says which hero a placeholder in a cutscene stands for.</summary>
public class CCutsceneHeroTemplate : Component
{
    public ECharacterId characterId;

    public CAnimationGroup? DefaultCharacterAnimations => CDizuzezoLegend.Instance.CharacterManager.GetConfig(characterId)?.CharacterModel.AnimationGroup;
}

/// <summary>Takes the animation events of a cutscene character.</summary>
public class CCutsceneEvent : Component
{
    public SkinnedMeshRenderer coreCharacterPart = null!;

    public void Chilled() => coreCharacterPart.Material.EnableKeyword(CCharacterModel.CHILLED);
}
