namespace DizuzezoLegend;

/// <summary>Has the camera on its object draw into a texture of the player's chosen size, and composes that with its bloom onto the screen.</summary>
public class CPostProcessController : Component
{
    public const string POST_PROCESS_TEX_NAME = "PostProcess";

    public CBloom bloom = new();
    public int composePass;
    public bool doFinalCompose = true;

    private CSettings? settings;
    private Material composeMaterial = null!;
    private RenderTexture? renderInputTexture;

    public Camera Camera { get; private set; } = null!;
    public CBloom Bloom => bloom;

    /// <summary>What the own camera draws into; it exists only while a frame is being drawn.</summary>
    public RenderTexture? RenderInputTexture => renderInputTexture;

    /// <summary>That of the menu scene, or else of the mission.</summary>
    public static CPostProcessController? Current =>
        !CMainMenuController.IsNull ? CMainMenuController.Instance.SceneController.CameraController.PostProcessController
        : !CGameController.IsNull ? CGameController.Instance.CameraController.PostProcessController
        : null;

    public static void DrawFullscreenQuad(Texture source, Material material, int pass)
    {
        material.MainTexture = source;
        Graphics.DrawFullScreen(material, pass);
    }

    /// <param name="destination">None is the screen.</param>
    public static void SetActiveRenderTextureAndClear(RenderTexture? destination, bool clear)
    {
        Graphics.ActiveTarget = destination;
        if (clear)
            Graphics.Clear(Color.Black);
    }

    public static void Blit(Texture source, RenderTexture? destination, Material material, int pass, bool clear)
    {
        SetActiveRenderTextureAndClear(destination, clear);
        DrawFullscreenQuad(source, material, pass);
    }

    /// <summary>Cells that cover clip space. The first coordinates run across each cell; the second are the cell's origin.</summary>
    public static Mesh CreateScreenSpaceGridMesh(int pXGrids, int pYGrids)
    {
        Vector2[] corners = [new(0, 0), new(1, 1), new(0, 1), new(0, 0), new(1, 0), new(1, 1)];
        var cell = Vector2.One / new Vector2(pXGrids, pYGrids);
        var points = Enumerable.Range(0, pXGrids * pYGrids)
            .SelectMany(index => corners.Select(corner => (Origin: new Vector2(index % pXGrids, index / pXGrids) * cell, Corner: corner)))
            .ToList();
        return new Mesh
        {
            Positions = [.. points.Select(point => new Vector3((point.Origin + point.Corner * cell) * 2 - Vector2.One, 0))],
            Uv = [.. points.Select(point => point.Corner)],
            Uv2 = [.. points.Select(point => point.Origin)],
            Indices = [.. Enumerable.Range(0, points.Count)],
        };
    }

    public void Init(CSettings settings)
    {
        if (this.settings is not null)
            return;
        this.settings = settings;
        composeMaterial = new Material(Shader.Compose);
        Camera = Get<Camera>()!;
        bloom.Init();
        bloom.SetEnabled(settings.Bloom.Value);

        // The texture is taken anew for every frame, so applied settings need no listener to take hold.
        Camera.BeforeRender += CreateNewRenderTexture;
        Camera.AfterRender += Finish;
    }

    public void CreateNewRenderTexture()
    {
        ReleaseRenderTexture();
        bloom.SetEnabled(settings!.Bloom.Value);
        var size = Screen.Size * settings.DownSample.Value;
        renderInputTexture = CreateNewCustomRenderTexture(size.X, size.Y, Camera);
    }

    public void RefreshRt() => CreateNewRenderTexture();

    /// <summary>Gives a camera a texture of the player's chosen quality. The caller gives it back with <see cref="CRenderTexture.ReleaseTemporary"/>.</summary>
    public RenderTexture CreateNewCustomRenderTexture(float width, float height, Camera camera)
    {
        int samples = settings?.Quality.Value switch
        {
            CSettings.EQuality.Low => 1,
            CSettings.EQuality.Medium => 2,
            _ => 4,
        };
        return camera.TargetTexture = CRenderTexture.GetTemporary((int)width, (int)height, 24, samples, POST_PROCESS_TEX_NAME);
    }

    public void ApplyPostprocess(RenderTexture inputTexture)
    {
        if (bloom.Debug || bloom.enabled && !bloom.renderBloomInSeparatePass)
            bloom.Apply(inputTexture, out _);
        if (doFinalCompose && !bloom.Debug)
            Compose(inputTexture, null, composeMaterial, composePass);
    }

    /// <summary>The image hook of a preview camera.</summary>
    public void CustomRenderImage(RenderTexture source, RenderTexture? destination, Material material)
    {
        if (bloom.enabled)
            bloom.Apply(source, out _);
        Compose(source, destination, material, 0);

        // Off, the bloom's one pixel stays for the own camera's composition.
        if (bloom.enabled)
            bloom.ReleaseBloomTex();
    }

    protected override void OnDestroyed()
    {
        if (settings is null)
            return;
        Camera.BeforeRender -= CreateNewRenderTexture;
        Camera.AfterRender -= Finish;
        ReleaseRenderTexture();
        bloom.ReleaseBloomTex();
    }

    private void Compose(RenderTexture source, RenderTexture? destination, Material material, int pass)
    {
        material.SetKeyword(CBloom.CBloomParams.BLOOM, bloom.BloomTex is not null)
            .SetFloat(CBloom.CBloomParams.IntensityHash, bloom.intensity)
            .SetTexture(CBloom.CBloomParams.BloomTex, bloom.BloomTex);
        Blit(source, destination, material, pass, false);
    }

    private void Finish()
    {
        if (renderInputTexture is not null)
            ApplyPostprocess(renderInputTexture);
        ReleaseRenderTexture();
    }

    private void ReleaseRenderTexture()
    {
        Camera.TargetTexture = null;
        CRenderTexture.ReleaseTemporary(renderInputTexture);
        renderInputTexture = null;
    }
}
