/*
 * Ties the hub to the rest of the game: scene builders are stored under scene names, and screen
 * builders are passed as delegates to the content registry.
 */
namespace DizuzezoLegend.Content;

/// <summary>The hub's two scenes, its screens and the tutorial's layer.</summary>
public sealed class HubContent : IContentModule
{
    public void Register(ContentRegistry content)
    {
        // The keys are the enum members' names, so renaming a member changes the name its scene is
        // registered under.
        Scenes.Register(nameof(ESceneId.MainMenu), _ => HubScene.Build());
        Scenes.Register(nameof(ESceneId.ChestOpening), _ => ChestScene.Build());
        content.AddPart(TutorialScreen.Build);
        content.AddPart(MainMenuScreen.Buttons);
        content.AddPart(MainMenuScreen.Essences);
        content.AddMenu(LevelSelectScreen.Build);
        content.AddMenu(WheelScreen.Build);
        content.AddMenu(ChestsScreen.Build);
        content.AddMenu(SkillsScreens.Build);
        content.AddMenu(SkillDetailScreens.Detail);
        content.AddMenu(SkillDetailScreens.SkillRanks);
        content.AddMenu(SkillDetailScreens.CompanionRanks);
        content.AddMenu(CharacterScreens.Heroes);
        content.AddMenu(CharacterScreens.Companions);
        // Goes to the mission place, while the other menus here take the default.
        content.AddMenu(CharacterScreens.FirstHero, MenuPlace.Mission);
        WheelScreen.AddPrizes(content);
    }
}
