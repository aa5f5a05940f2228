namespace DizuzezoLegend;

/// <summary>A mission's scene and the location that it is played in.</summary>
public class CMissionConfig : CSceneConfig
{
    public CLocationConfig location = null!;

    public CLocationConfig Location => location;
    public new string Name => CTranslation.Instance.GetText($"Mission.{(int)Id}.Name") ?? "";
    public string Description => CTranslation.Instance.GetText($"Mission.{(int)Id}.Description") ?? "";

    /// <summary>A family of enemies that is met in a mission. Its type decides the border round its icon.</summary>
    public readonly record struct SFamilySpawn(CFamilyConfig Family, CCharacter.EType Type, float FamilyAverageCount, bool Show);
}

public sealed class CCampaignMissionConfig : CMissionConfig
{
    public CDifficulty[] dificulties = [];

    public CDifficulty? GetDificulty(ECampaignDifficultyId dificultyId) => Array.Find(dificulties, block => block.difficultyId == dificultyId);

    /// <summary>What an average run on one difficulty is like.</summary>
    public sealed class CDifficulty
    {
        public ECampaignDifficultyId difficultyId = ECampaignDifficultyId.Normal;

        public ECampaignDifficultyId DifficultyId => difficultyId;
        public SFamilySpawn[] TypicalFamilies { get; set; } = [];
        public float AverageXp { get; set; }
        public float AverageGold { get; set; }
        public float AverageItems { get; set; }

        /// <summary>Whether the families and averages have been worked out from the mission's scene.</summary>
        public bool IsSurveyed { get; set; }
    }
}

public sealed class CEndlessDungeonMissionConfig : CMissionConfig
{
    public int KillTaskCount { get; set; }
}

public sealed class CTryHeroMissionConfig : CMissionConfig;

/// <summary>A row of icons of the enemy families typical of a mission.</summary>
public sealed class CTypicalFamiliesView : Component
{
    /// <summary>The parent of each icon is its slot.</summary>
    public Image[] typicalFamiliesIcons = [];

    public Image[] typicalFamiliesBorders = [];
    public CAtlasedSpriteReference normalBorderIconReference = null!;
    public CAtlasedSpriteReference undeadBorderIconReference = null!;
    public CAtlasedSpriteReference twistedBorderIconReference = null!;

    public void SetTypicalFamilies(CMissionConfig.SFamilySpawn[] typicalFamilies)
    {
        for (int i = 0; i < typicalFamiliesIcons.Length; i++)
        {
            typicalFamiliesIcons[i].Transform.Parent!.SceneObject.SetActive(i < typicalFamilies.Length);
            if (i >= typicalFamilies.Length)
                continue;
            typicalFamiliesIcons[i].Sprite = typicalFamilies[i].Family.FamilyIcon;
            typicalFamiliesBorders[i].Sprite = GetFamilyBorder(typicalFamilies[i].Type);
        }
    }

    public Sprite? GetFamilyBorder(CCharacter.EType characterType)
    {
        if (characterType == CCharacter.EType.None)
            CDebug.Default.LogError("Family type je None");
        var border = characterType switch
        {
            CCharacter.EType.None or CCharacter.EType.Normal => normalBorderIconReference,
            CCharacter.EType.Undead => undeadBorderIconReference,
            CCharacter.EType.Twisted => twistedBorderIconReference,
            _ => throw new ArgumentOutOfRangeException(nameof(characterType), $"{characterType} neni zadefinovaty"),
        };
        return border.GetAsset();
    }
}
