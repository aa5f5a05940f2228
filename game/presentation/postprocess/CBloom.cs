/*
 * Holds the base of the post-processing steps, the bloom step and a colour grade. CBloom.Apply
 * draws the source into a small first level, shrinks that through further levels and adds them
 * back together, by passes on the graphics device or, when that is a software one, through
 * BloomOnProcessor. The result stays in BloomTex until the next Apply or until the bloom is
 * switched off. Init has to run before Apply, since it makes the material. CSimpleColorGrade
 * stands apart: it turns its settings into one matrix and draws with that.
 */
namespace DizuzezoLegend;

/// <summary>One step of the game's post-processing.</summary>
public abstract class CPostProcessBase
{
    /// <summary>
    /// To be changed through SetEnabled: CBloom swaps its texture there, which writing the field
    /// directly would skip. CBloom.Apply does not check it.
    /// </summary>
    public bool enabled = true;

    protected static readonly Material debugMat = new(Shader.Copy);

    public abstract bool Debug { get; }

    public virtual void SetEnabled(bool state) => enabled = state;

    public abstract void Init();

    public abstract void Apply(RenderTexture source, out RenderTexture? target);
}

/// <summary>Makes a blurred picture of what glows, by shrinking it level by level and growing it back.</summary>
public class CBloom : CPostProcessBase
{
    private const float WidestLevel = 720;
    private const string TextureName = "Bloom";

    /// <summary>The size of the first level against the source, once that is brought down to 720 pixels across.</summary>
    public float initialScreenDownsample = 1;

    /// <summary>
    /// Counts the first level too, so at 1 nothing is shrunk further. The length of textures caps
    /// it at 16.
    /// </summary>
    public int downsampleIterations = 1;
    public float intensity = 1;
    public float downsampleStep = 1;
    public float upsampleStep = 0.5f;
    public bool renderBloomInSeparatePass;
    public bool debugExtractPass;
    public bool debugDownsamplePass;
    public bool debugBloomPass;

    /// <summary>
    /// In use only within Apply, which clears it at the end. BloomOnProcessor throws above 16
    /// levels, so this must not grow without its limit.
    /// </summary>
    private readonly RenderTexture?[] textures = new RenderTexture?[16];
    private readonly BloomOnProcessor processor = new();
    private Material bloomMaterial = null!;

    public RenderTexture? BloomTex { get; private set; }
    public Shader? EmissiveOnlyOpaqueShader { get; private set; }
    public bool Enabled => enabled;
    public float InitialScreenDownsample => initialScreenDownsample;
    public int DownsampleIterations => downsampleIterations;
    public float Intensity => intensity;
    public float DownsampleStep => downsampleStep;
    public float UpsampleStep => upsampleStep;
    public bool RenderBloomInSeparatePass => renderBloomInSeparatePass;

    public override bool Debug => debugExtractPass || debugDownsamplePass || debugBloomPass;

    public override void Init()
    {
        bloomMaterial = new Material(Shader.Bloom);
        EmissiveOnlyOpaqueShader = Shader.EmissiveOnly;
    }

    /// <summary>Off, it holds one black pixel as its texture, so that the composition always has one and adds nothing.</summary>
    public override void SetEnabled(bool state)
    {
        base.SetEnabled(state);
        if (state)
            return;
        ReleaseBloomTex();
        BloomTex = CRenderTexture.GetTemporary(1, 1, 0, 1, TextureName);
        // Clearing makes the black pixel the active target, so the caller's target is remembered
        // and put back.
        var target = Graphics.ActiveTarget;
        CPostProcessController.SetActiveRenderTextureAndClear(BloomTex, true);
        Graphics.ActiveTarget = target;
    }

    public void ChangeBloomSettings(
        bool enable, float initialScreenDownsample, int downsampleIterations, float intensity, float downsampleStep, float upsampleStep)
    {
        SetEnabled(enable);
        this.initialScreenDownsample = initialScreenDownsample;
        this.downsampleIterations = downsampleIterations;
        this.intensity = intensity;
        this.downsampleStep = downsampleStep;
        this.upsampleStep = upsampleStep;
    }

    /// <summary>Leaves the result in <see cref="BloomTex"/>. The debug views draw to the screen.</summary>
    public override void Apply(RenderTexture source, out RenderTexture? target)
    {
        target = null;
        // The last result is given up before the new one is made, so BloomTex has to be read
        // afresh after each Apply.
        ReleaseBloomTex();
        if (debugExtractPass)
        {
            CPostProcessController.Blit(source, target, bloomMaterial, 0, true);
            return;
        }

        // A source of 1920 by 1080 gets 720 / 1920 = 0.375, so at a downsample of 1 the first
        // level is 720 by 405. Sources narrower than 720 are not enlarged by this.
        float scale = initialScreenDownsample * Math.Min(WidestLevel / source.Width, 1);
        var current = AddLevel(0, source, Maths.RoundToInt(scale * source.Width), Maths.RoundToInt(scale * source.Height), 0);
        // The downsample view needs the smallest level as a texture, which only the device's
        // passes make.
        if (Graphics.IsSoftware && !debugDownsamplePass)
        {
            // The processor draws: it sums the smaller levels itself, where a pass for each would cost it far more to start and wait for.
            Span<(int Width, int Height)> sizes = stackalloc (int, int)[textures.Length];
            int levels = 1;
            sizes[0] = (current.Width, current.Height);
            // Follows the same rule as the device's loop below, so both ways have the same levels.
            // The index on the left is taken before levels grows: from (720, 405), the first round
            // stores (360, 202) at index 1.
            while (levels < Math.Min(downsampleIterations, textures.Length) && sizes[levels - 1].Height > 3)
                (sizes[levels], levels) = ((sizes[levels - 1].Width / 2, sizes[levels - 1].Height / 2), levels + 1);
            processor.Spread(current, sizes[..levels], downsampleStep, upsampleStep);
            // Drops just the reference. The texture belongs to BloomTex from here on and is
            // released through it.
            Array.Clear(textures);
            BloomTex = current;
            if (debugBloomPass)
                CPostProcessController.Blit(current, target, debugMat, 0, true);
            return;
        }

        // The steps down and up read the same offset property, so it is set here and again before
        // growing.
        bloomMaterial.SetFloat(CBloomParams.PixelOffset, downsampleStep);
        int count = 1;
        // No level of height 3 or less is halved: 405 gives 202, 101, 50, 25, 12, 6 and 3, eight
        // levels at most.
        while (count < Math.Min(downsampleIterations, textures.Length) && current.Height > 3)
            current = AddLevel(count++, current, current.Width / 2, current.Height / 2, 1);
        if (debugDownsamplePass)
            CPostProcessController.Blit(current, target, debugMat, 0, false);

        bloomMaterial.SetFloat(CBloomParams.PixelOffset, upsampleStep);
        // With five levels, 4 is added to 3 and 3 to 2, and the pass after the loop brings 2 and 1
        // into 0. With three the loop does nothing; with two it adds 1 to 0 and no other pass
        // follows.
        for (int level = count - 2; level >= (count > 2 ? 2 : 0); level--)
        {
            CPostProcessController.Blit(current, textures[level], bloomMaterial, 2, false);
            // Each level goes back as soon as it has been added, so that in the end only the first
            // is held.
            CRenderTexture.ReleaseTemporary(current);
            current = textures[level]!;
        }

        // The first level takes the next two in one pass, since each pass over a picture costs a software device as much again as
        // its few pixels.
        if (count > 2)
        {
            // The keyword is on for this one pass; left on, it would also hold for the material's
            // later draws.
            bloomMaterial.EnableKeyword(CBloomParams.BLOOM).SetTexture(CBloomParams.BloomTex, current);
            CPostProcessController.Blit(textures[1]!, textures[0], bloomMaterial, 3, false);
            bloomMaterial.DisableKeyword(CBloomParams.BLOOM);
            CRenderTexture.ReleaseTemporary(current);
            CRenderTexture.ReleaseTemporary(textures[1]);
            current = textures[0]!;
        }

        Array.Clear(textures);
        BloomTex = current;
        if (debugBloomPass)
            CPostProcessController.Blit(current, target, debugMat, 0, true);
    }

    public void ReleaseBloomTex()
    {
        CRenderTexture.ReleaseTemporary(BloomTex);
        BloomTex = null;
    }

    private RenderTexture AddLevel(int index, RenderTexture from, int width, int height, int pass)
    {
        var level = textures[index] = CRenderTexture.GetTemporary(width, height, 0, 1, TextureName);
        CPostProcessController.Blit(from, level, bloomMaterial, pass, false);
        return level;
    }

    public static class CBloomParams
    {
        public const string BLOOM = Keywords.Bloom;

        public static readonly PropertyId PixelOffset = Properties.PixelOffset;
        public static readonly PropertyId IntensityHash = Properties.BloomIntensity;
        public static readonly PropertyId BloomTex = Properties.BloomTex;
    }
}

/// <summary>A colour-grading pass by one colour matrix.</summary>
public class CSimpleColorGrade : Component
{
    /// <summary>
    /// The weights add up to 1, so a grey keeps its value at any saturation.
    /// </summary>
    private static readonly Vector3 Luminance = new(0.3086f, 0.6094f, 0.082f);
    private static readonly Material material = new(Shader.ColorCorrection);

    public static void RenderInto(
        RenderTexture source, RenderTexture? destination, float brightness, float saturation, float contrast, float rOffset, float gOffset, float bOffset)
    {
        material.SetMatrix(Properties.ColorMatrix, GradeOf(brightness, saturation, contrast, new Vector3(rOffset, gOffset, bOffset)));
        CPostProcessController.Blit(source, destination, material, 0, true);
    }

    /// <summary>For a row of (r, g, b, 1): the offset first, then saturation, contrast and brightness.</summary>
    public static Matrix4x4 GradeOf(float brightness, float saturation, float contrast, Vector3 offset)
    {
        // At saturation 0 each channel becomes the pixel's luminance; at 1 this is zero and the
        // matrix below is the identity.
        var grey = Luminance * (1 - saturation);
        var saturate = new Matrix4x4(
            grey.X + saturation, grey.X, grey.X, 0,
            grey.Y, grey.Y + saturation, grey.Y, 0,
            grey.Z, grey.Z, grey.Z + saturation, 0,
            0, 0, 0, 1);
        // Factors act from left to right, so contrast scales the offset too: at contrast 2, an
        // offset of 0.1 shifts by 0.2. Contrast spreads values about 0.5, and brightness is added,
        // not multiplied: 0.6 at contrast 2 and brightness 1.1 gives 0.6 × 2 - 0.5 + 0.1 = 0.8.
        return Matrix4x4.CreateTranslation(offset) * saturate * Matrix4x4.CreateScale(contrast, new Vector3(0.5f))
            * Matrix4x4.CreateTranslation(new Vector3(brightness - 1));
    }

    /// <summary>
    /// Passed to GradeOf, the defaults with their zero offsets give the identity, which leaves
    /// colours unchanged.
    /// </summary>
    public class CSimpleColorGradeSettings
    {
        public float brightness = 1;
        public float saturation = 1;
        public float contrast = 1;
        public float ROffset;
        public float GOffset;
        public float BOffset;
    }
}
