/*
 * Implements IGraphicsDevice with virtual methods that do nothing, so Graphics can have a device
 * without a window, and a subclass records just the calls that its test checks.
 */
namespace DizuzezoLegend.Tests;

/// <summary>A graphics device that draws nothing; a test overrides only what it watches.</summary>
internal class SilentDevice : IGraphicsDevice
{
    public virtual void BeginFrame() { }
    public virtual void FreeDropped() { }
    public virtual void Send(Mesh mesh) { }
    public virtual void Clear(RenderTexture? target, Color color) { }
    public virtual void Draw(RenderView view, RenderTexture? target) { }
    public virtual void DrawFullScreen(Material material, int pass, RenderTexture? target, UiDrawList.Sheet? sheet) { }
    public virtual void DrawInterface(UiDrawList list, in Matrix4x4 toClip, int layers, RenderTexture? target, int firstIndex) { }
    /// <summary>
    /// Leaves the caller's pixels as they were.
    /// </summary>
    public virtual void Read(RenderTexture source, Span<Rgba> pixels) { }
    /// <summary>
    /// False tells the caller that no late copy was had, and the pixels stay untouched.
    /// </summary>
    public virtual bool ReadLate(RenderTexture source, Span<Rgba> pixels) => false;
    public virtual void Write(RenderTexture target, ReadOnlySpan<Rgba> pixels) { }
    public virtual void Release(Texture texture) { }
}
