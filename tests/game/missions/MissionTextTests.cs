namespace DizuzezoLegend.Tests;

/// <summary>Texts that the mission screens build from ids, which no compiler checks.</summary>
public class MissionTextTests : GameTest
{
    public static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>("General.Level", "Dialog.InGame.RevivePlayer.Title", "Dialog.InGame.RevivePlayer.Message");
        foreach (var family in Enum.GetValues<CFamilyConfig.EFamilyId>().Where(id => id != CFamilyConfig.EFamilyId.None))
            keys.Add($"Family.{(int)family}.Name");

        // The target's line names the kind before the family, as in "Undead Human".
        foreach (var type in Enum.GetValues<CCharacter.EType>().Where(type => type is not (CCharacter.EType.None or CCharacter.EType.Normal)))
            keys.Add($"Character.Type.{(int)type}.Name");
        return keys;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void EveryTextThatAMissionAsksForIsWritten(string key) =>
        Assert.False(string.IsNullOrEmpty(CTranslation.Instance.GetText(key)), $"'{key}' has no text");

    [Fact]
    public void TagsInTextsCarryPlainQuotes() =>
        Assert.DoesNotContain("\\\"", CTranslation.Instance.GetText("Tutorial.Task.210"));
}
