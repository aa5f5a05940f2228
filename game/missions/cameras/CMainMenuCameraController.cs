/*
 * Switches between the hub's home view and two display cameras through their priorities, and lets
 * the menus follow. SetLiveCompanionCamera and SetLiveHeroesCamera open nothing themselves: the
 * menu waits until the rig brain reports the camera as activated and a timer as long as the blend
 * has run out.
 */
namespace DizuzezoLegend;

/// <summary>The hub's camera. The heroes' and companions' menus open when it has flown to their displays.</summary>
public sealed class CMainMenuCameraController : CCameraController
{
    private const int LivePriority = 100;

    public VirtualCamera companionCamera = null!;
    public VirtualCamera heroesCamera = null!;
    public ClipPlayer? cameraIdleAnimation;

    public override void Init(CSettings settings)
    {
        base.Init(settings);
        // Paired with the removal in OnDestroyed, without which the brain would go on calling a
        // destroyed controller.
        rigBrain.Activated += OnCameraActivated;
    }

    public override void DefaultCameraSettings()
    {
        base.DefaultCameraSettings();
        cameraIdleAnimation?.Play();
    }

    public override void ChangeCameraSettings(CCameraSettings cameraSettings, Transform cameraHolder, bool rigEnabled)
    {
        // The idle clip stops before the new settings are applied, and DefaultCameraSettings
        // restarts it only after the base has done its part.
        cameraIdleAnimation?.Stop();
        base.ChangeCameraSettings(cameraSettings, cameraHolder, rigEnabled);
    }

    public void SetLiveCompanionCamera(bool isLive) => companionCamera.Priority = isLive ? LivePriority : 0;

    public void SetLiveHeroesCamera(bool isLive) => heroesCamera.Priority = isLive ? LivePriority : 0;

    public void MoveCameraToZPosition(float z) => companionCamera.Transform.TweenLocalMoveZ(z, 1);

    protected override void OnDestroyed() => rigBrain.Activated -= OnCameraActivated;

    private void OnCameraActivated(VirtualCamera incoming, VirtualCamera? outgoing)
    {
        var menus = CDizuzezoLegend.Instance.MenuManager;
        bool isHome = incoming != companionCamera && incoming != heroesCamera;
        // Covers the blend only: flying home with an info panel menu open gives !true || !true, so
        // false is passed; any other case passes true.
        menus.InfoPanel.DisableAllButtons(!isHome || !menus.IsOpenedInfoPanelMenu());
        this.Timer(() =>
        {
            if (isHome)
                menus.InfoPanel.DisableAllButtons(false);
            else if (incoming == companionCamera)
                menus.OpenMenu(CMenu.Id.Companions, true, false, null);
            else
                menus.OpenHeroesMenu(true);
        }, rigBrain.ActiveBlendDuration);
    }
}
