using static DizuzezoLegend.Hub;

namespace DizuzezoLegend;

/// <summary>After the first mission's opening scene, lines up the three starting heroes and spawns the one that the player picks.</summary>
public class CCharacterSelectController : Component
{
    private const int LivePriority = 100;

    public Transform warriorHolder = null!;
    public Transform witchHolder = null!;
    public Transform rogueHolder = null!;
    public VirtualCamera virtualMenuActiveCamera = null!;

    /// <summary>It is put where the game's camera stands, so that the view can blend from there and back.</summary>
    public VirtualCamera virtualMenuClosedCamera = null!;

    public Transform spawnPositionTransform = null!;

    private readonly Dictionary<ECharacterId, CAgent> agents = [];
    private bool isConfirmed;

    /// <summary>While set, the mission stands still.</summary>
    public bool IsSelectingCharacter { get; private set; }

    private static CGameController Game => CGameController.Instance;

    private (ECharacterId Id, Transform Holder)[] Holders =>
        [(ECharacterId.Warrior, warriorHolder), (ECharacterId.Witch, witchHolder), (ECharacterId.Rogue, rogueHolder)];

    public void StartSelectingCharacters()
    {
        if (IsSelectingCharacter || isConfirmed || Tutorial.IsTaskDone(ETutorialTaskId.InitialGameMove) || Tutorial.IsInitialGameSequenceDone)
            return;
        foreach (var (id, holder) in Holders)
        {
            var agent = agents[id] = Profile.GetHero(id).InstantiatePlayerAgent(spawnPositionTransform, false);
            holder.SceneObject.SetActive(true);
            holder.EulerAngles = new Vector3(0, -180, 0);
            agent.Transform.SetParent(holder);
            agent.Transform.SetPose(holder.Position, holder.Rotation);
        }

        (Menus.EnableEscape, IsSelectingCharacter) = (false, true);
        SetLiveVirtualMenuActiveCamera(true);
        Game.hud.Hide();
        this.Timer(OpenMenu, 2);
    }

    public void ConfirmCharacterSelection(ECharacterId heroID)
    {
        if (isConfirmed)
            return;
        isConfirmed = true;
        Controls.DisableAllActionsExcept([]);

        // A blend is refused while another runs.
        Menus.BlendScreen.ForceEndBlend();
        Menus.BlendScreen.DoBlend(2, () => SpawnChosenHero(heroID), 1);
        this.Timer(HandOver, 3);
    }

    public void SetLiveVirtualMenuActiveCamera(bool state)
    {
        var view = Game.cameraController.camera.Transform;
        virtualMenuClosedCamera.Transform.SetPose(view.Position, view.Rotation);
        SetLiveVirtualMenuClosedCamera(!state);
    }

    public void SetLiveVirtualMenuClosedCamera(bool state) =>
        (virtualMenuActiveCamera.Priority, virtualMenuClosedCamera.Priority) = state ? (0, LivePriority) : (LivePriority, 0);

    public void DisableAllVirtualCameras() => virtualMenuActiveCamera.Priority = virtualMenuClosedCamera.Priority = 0;

    public void ReturnToPoolCharacterSelectAgents()
    {
        foreach (var agent in agents.Values)
            agent.ReturnToPool(true);
        agents.Clear();
    }

    private void OpenMenu()
    {
        Menus.GetCharacterSelectMenu()!.OnCharacterSelected.AddListener(Greet);
        Menus.OpenMenu(CMenu.Id.CharacterSelect, false);
    }

    private void Greet(ECharacterId heroId) => agents.GetValueOrDefault(heroId)?.Model.RunOnceMenuSpecialIdle();

    private void SpawnChosenHero(ECharacterId heroId)
    {
        ReturnToPoolCharacterSelectAgents();
        Menus.CloseMenu(CMenu.Id.CharacterSelect);
        var hero = Profile.GetHero(heroId);
        Profile.SelectHero(hero);
        Game.MissionController.SpawnPlayerAgent(hero, null);
        SetLiveVirtualMenuClosedCamera(true);
    }

    private void HandOver()
    {
        DisableAllVirtualCameras();
        Game.playerController.Stoped = IsSelectingCharacter = false;
        // A step alone, which the first lesson asks for; an opened pause menu closes with its own buttons.
        Controls.DisableAllActionsExcept([Actions.Player.Move]);
    }
}

/// <summary>Marks a starting hero's place in the scene.</summary>
public class CCharacterSelectHero : Component
{
    public ECharacterId heroId;

    /// <summary>A diagnostic: logs a click that lands on this hero.</summary>
    public void UpdateHero()
    {
        if (!Actions.Player.Click.Triggered || CEventSystemExtensions.IsPointerOverUIObject(Devices.MousePosition))
            return;
        var hit = CGameController.Instance.cameraController.ScreenPointToRay(new Vector3(Actions.Player.Point.Value, 0), CPhysicsLayers.TargetableLayerMask);
        if (hit?.Collider.Get<CCharacterSelectHero>()?.heroId == heroId)
            CDebug.Default.Log(Name);
    }
}
