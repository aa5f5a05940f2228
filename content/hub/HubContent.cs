namespace DizuzezoLegend.Content;

/// <summary>The hub's two scenes, its screens and the tutorial's layer.</summary>
public sealed class HubContent : IContentModule
{
    public void Register(ContentRegistry content)
    {
        Scenes.Register(nameof(ESceneId.MainMenu), _ => HubScene.Build());
        Scenes.Register(nameof(ESceneId.ChestOpening), _ => ChestScene.Build());
        content.AddPart(TutorialScreen.Build);
        content.AddPart(MainMenuScreen.Buttons);
        content.AddPart(MainMenuScreen.Essences);
        WheelScreen.AddPrizes(content);
    }
}
