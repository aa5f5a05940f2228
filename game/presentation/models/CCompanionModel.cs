/*
 * Shows a companion at one level: it picks the setting reached from a list of level settings,
 * applies that setting's blend shapes and switches on its parts. Init and Refresh store the level
 * and then refresh the model; SetupPart reads the active state that PrepareParts leaves to decide
 * whether a part is baked or left out. Assigning Level alone changes nothing visible until the
 * next refresh.
 */
namespace DizuzezoLegend;

/// <summary>A companion's body, whose parts and shape grow with its level.</summary>
public class CCompanionModel : CCharacterModel
{
    /// <summary>In rising order of level.</summary>
    public CLevelSetting[] levelSettings = [];

    public CLevelSetting[] LevelSettings => levelSettings;
    public int Level { get; set; }

    private IEnumerable<CCharacterModelPart> LevelParts => levelSettings.SelectMany(setting => setting.activeParts);

    public CCompanionModel Init(
        CCharacterModelConfig modelConfig, bool unscaledTime, EAssemble assemble, ELayer layer, int level, Transform spawnPoint, Transform? parent)
    {
        Level = level;
        // The part list spans all levels and is filled before the first inherited Init, so a later
        // change of level only switches parts on or off. Distinct keeps a part shared by several
        // levels from being listed twice.
        if (!Inited)
            Parts = [.. LevelParts.Prepend(corePart).Distinct()];
        Init(modelConfig, unscaledTime, assemble, layer, spawnPoint, parent);
        Refresh(Assemble, layer);
        ChooseAndRunPossibleSpecialIdle();
        return this;
    }

    public void Refresh(ELayer layer, int level)
    {
        Level = level;
        Refresh(Assemble, layer);
    }

    public override void Dissolve(bool active)
    {
        base.Dissolve(active);
        foreach (var part in LevelParts)
            part.SetLook(DISSOLVE, active);
    }

    public override void Undissolve(bool active)
    {
        base.Undissolve(active);
        foreach (var part in LevelParts)
            part.SetLook(DISSOLVE_OFF, active);
    }

    protected override void PrepareParts(ELayer layer)
    {
        foreach (var part in LevelParts)
            part.SetActive(false);
        // Takes the last match, so it relies on the rising order: with settings for levels 1, 5
        // and 10, level 7 gets the second. Settings do not add up, so each must list all the parts
        // it shows; below the first level no level part is switched on.
        if (levelSettings.LastOrDefault(setting => setting.level <= Level) is not { } reached)
            return;
        foreach (var shape in reached.blendshapes)
            blendshapes?.SetBlendshape(shape.name, shape.value);
        foreach (var part in reached.activeParts)
            part.SetActive(true);
    }

    protected override void SetupPart(CCharacterModelPart part)
    {
        if (part == corePart)
        {
            // The last bake left its atlas here.
            CoreSkinnedMeshRenderer.Material.SetTexture(CAoBaker.AoTextureId, corePart.aoTexture);
            corePart.SetupAO = true;
        }
        if (part.skinnedMeshRenderer.SceneObject.ActiveSelf)
            base.SetupPart(part);
        else
            LeaveOutOfBake(part);
        corePart.SetActive(true);
    }

    /// <summary>The look from one level on.</summary>
    public class CLevelSetting
    {
        public int level;
        public CBlendshapeConfig[] blendshapes = [];
        public CCharacterModelPart[] activeParts = [];

        public class CBlendshapeConfig
        {
            public string name = "";
            public float value;
        }
    }
}
