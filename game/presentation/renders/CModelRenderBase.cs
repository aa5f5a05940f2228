namespace DizuzezoLegend;

/// <summary>The camera of a model render.</summary>
public class CRenderCamera : Component
{
    public Camera renderCamera = null!;

    public Camera RenderCamera => renderCamera;

    public void SetActive(bool enable) => renderCamera.Enabled = enable;
}

/// <summary>The camera of an item render, with its zoom and the game's bloom.</summary>
public class CItemRenderCamera : CRenderCamera
{
    private const float ZoomStart = 25;

    private readonly Material composeMaterial = new(Shader.Compose);

    public int ItemCameraCullingMask => renderCamera.CullingMask;

    public void SetFOV(float fieldOfView, float duration, Action? onComplete)
    {
        // Clear of the inventory scene, whose lights would otherwise reach the item.
        if (CDizuzezoLegend.Instance.SceneManager.InventorySceneController.OrNull() is { } inventoryScene)
            Transform.Parent!.Position = inventoryScene.Transform.Position + Vector3.Forward * 50;
        renderCamera.KillTweens();
        renderCamera.FieldOfView = ZoomStart;
        renderCamera.TweenFieldOfView(fieldOfView, duration).Unscaled().OnComplete(onComplete);
    }

    protected override void OnCreated() =>
        renderCamera.ImageHook = (source, destination) => CPostProcessController.Current?.CustomRenderImage(source, destination, composeMaterial);
}

/// <summary>A model rotator whose drag ends when it is switched off.</summary>
public class CMgModelRotator : CModelRotator
{
    protected override void OnDisabled()
    {
        base.OnDisabled();
        pointers.Clear();
        OnEndDrag(new PointerEvent());
    }
}

/// <summary>Shows a 3D model inside the interface, through a camera and a texture of its own.</summary>
public abstract class CModelRenderBase : Component
{
    public CRenderCamera renderCamera = null!;
    public Transform modelHolder = null!;

    /// <summary>The canvas that takes the drags, if the render has one of its own.</summary>
    public Canvas? graphicRaycaster;

    public CMgModelRotator modelRotator = null!;
    public RawImage rawImage = null!;
    public Light light = null!;

    /// <summary>The camera, light and model holder.</summary>
    public SceneObject _3Dholder = null!;

    private RenderTexture? texture;

    public void Init()
    {
        modelRotator.Enabled = false;
        modelRotator.ignoreTimescale = CMainMenuController.IsNull;
        SetEnableLight(false);
        renderCamera.SetActive(false);
    }

    public void SetActive(bool state)
    {
        if (state)
            Show();
        else
            Hide();
        modelRotator.Reset(CModelRotator.EControlAxis.None);
        modelRotator.Enabled = state;
        graphicRaycaster?.ReceivesPointer = state;
    }

    public void SetEnableLight(bool state) => light.Enabled = state;

    public void SetActiveRawImage(bool state) => rawImage.Enabled = state;

    public void Show()
    {
        Hide();
        var size = Vector2.Max(rawImage.UiRect.ScreenRect.Size, new Vector2(16));
        rawImage.Texture = texture = CPostProcessController.Current?.CreateNewCustomRenderTexture(size.X, size.Y, renderCamera.RenderCamera);
        CreateRenderObject();
    }

    public void Hide()
    {
        DestroyRenderObject();
        ReleaseTexture();
    }

    protected abstract void CreateRenderObject();

    protected abstract void DestroyRenderObject();

    /// <summary>Switches everything that the two kinds of render share.</summary>
    protected void Switch(bool state)
    {
        SetEnableLight(state);
        if (state)
            ScaleByResolution();
        SetActive(state);
        renderCamera.SetActive(state && texture is not null);
    }

    // The interface round it may be scaled by an opening animation or a resized window.
    protected override void OnLateFrame()
    {
        if (texture is not null)
            ScaleByResolution();
    }

    protected override void OnDestroyed() => ReleaseTexture();

    private void ScaleByResolution()
    {
        if (Transform.Scale.X > 0)
            _3Dholder.Transform.LocalScale = new Vector3(1 / Transform.Scale.X);
    }

    private void ReleaseTexture()
    {
        renderCamera.SetActive(false);
        renderCamera.RenderCamera.TargetTexture = null;
        rawImage.Texture = null;
        CRenderTexture.ReleaseTemporary(texture);
        texture = null;
    }
}

/// <summary>Shows any hero in any equipment.</summary>
public class CHeroModelRender : CModelRenderBase
{
    private ECharacterId heroId;
    private CEquipment? equipment;
    private CHeroModel? heroModel;

    public void SetActive(bool state, ECharacterId heroId, CEquipment? equipment)
    {
        this.heroId = heroId;
        this.equipment = equipment;
        Switch(state);
    }

    protected override void CreateRenderObject()
    {
        var config = (CHeroConfig)CDizuzezoLegend.Instance.CharacterManager.GetConfig(heroId);
        heroModel = config.CharacterModel.InstantiateModel(
            modelHolder, CCharacterModel.EAssemble.WithoutWielded, modelHolder, true, CCharacterModel.ELayer.Inventory, equipment!, true, true);
        heroModel.SetHeroForHeroRender(true);
    }

    protected override void DestroyRenderObject()
    {
        heroModel.OrNull()?.ReturnToPool();
        heroModel = null;
    }
}

/// <summary>Shows an item's dropped model, which the player can turn.</summary>
public class CItemModelRender : CModelRenderBase
{
    private CInstantiateHandle? instantiateHandler;
    private SceneObject? shownObject;
    private CItem? item;
    private CItemRenderCamera? itemCamera;

    public void SetActive(bool state, CItem? item)
    {
        Lighting.FogEnabled = !state;
        this.item = item;
        Switch(state);
    }

    public void DestroyInstance(SceneObject instance) => instance.Destroy();

    protected override void OnCreated()
    {
        if (renderCamera is CItemRenderCamera camera)
            itemCamera = camera;
        else
            Log.Error("Camera in CItemModelRender is not CItemRenderCamera type.", this);
    }

    protected override void CreateRenderObject()
    {
        rawImage.Color = Color.White;
        if (item is null)
            return;
        instantiateHandler = item.InstantiateDropModel(modelHolder, modelHolder.Position);
        if (instantiateHandler is null)
            OnDropped(null);
        else
            instantiateHandler.OnInstantiated += OnDropped;
    }

    protected override void DestroyRenderObject()
    {
        rawImage.Color = Color.Clear;
        shownObject?.Destroy();
        shownObject = null;
        if (instantiateHandler is null)
            return;

        // The late model must not be shown: another item may be on its way by then.
        instantiateHandler.OnInstantiated -= OnDropped;
        instantiateHandler.OnInstantiated += DestroyInstance;
        instantiateHandler = null;
    }

    private void OnDropped(SceneObject? instance)
    {
        instantiateHandler = null;
        // The render was cleared, or never woke, before the model arrived.
        if (item is null || itemCamera is null)
        {
            instance?.Destroy();
            return;
        }

        if (instance is null)
        {
            Log.Error($"Item {item.Name} has no drop model set.", this);
            instance = new SceneObject("Sphere", modelHolder).AddMesh(Meshes.Sphere).SceneObject;
        }
        shownObject = instance;
        modelRotator.Enabled = false;
        modelHolder.LocalRotation = Quaternion.Euler(0, 180, 0);
        instance.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity, Vector3.One);

        // A dropped model rests on its origin; here it must turn about its middle.
        instance.Transform.Position += modelHolder.Position - instance.MeshBounds().Center;
        modelRotator.Enabled = true;
        itemCamera.SetFOV(item.ItemDetailFieldOfView, 0.5f, () => modelRotator.Enabled = shownObject is not null);
        instance.SetLayerRecursively(BitOperations.Log2((uint)itemCamera.ItemCameraCullingMask));
    }
}
