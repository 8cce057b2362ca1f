using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Sweeper.Engine.Raylib;

/// <summary>
/// The blurred backdrop: copies what the frame holds so far, blurs it at half resolution in
/// two passes of one shader, and hands back the texture to draw under a panel.
/// </summary>
internal sealed class BackdropBlur : IDisposable
{
    /// <summary>Tap spacing at full strength, in design units.</summary>
    private const float StepDesignUnits = 8f;

    private readonly MaterialShader _shader = new("blur.fs");
    private readonly int _stepLocation;
    private RenderTexture2D _capture;
    private RenderTexture2D _across;
    private RenderTexture2D _down;

    public BackdropBlur() => _stepLocation = RL.GetShaderLocation(_shader.Shader, "blurStep");

    /// <summary>
    /// Blurs the current frame buffer (<paramref name="width"/> × <paramref name="height"/> pixels)
    /// by <paramref name="factor"/>. Scissor must be off; the caller restores its state after.
    /// </summary>
    public Texture2D Blur(int width, int height, float factor, float pixelsPerDesignUnit)
    {
        RL.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        EnsureTargets(width, height);

        Rlgl.BindFramebuffer(NativeGl.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(NativeGl.DrawFramebuffer, _capture.Id);
        NativeGl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, NativeGl.ColorBufferBit);
        Rlgl.BindFramebuffer(NativeGl.Framebuffer, 0);

        float stepPx = Math.Clamp(factor, 0f, 1f) * StepDesignUnits * pixelsPerDesignUnit;
        Pass(_capture.Texture, _across, new System.Numerics.Vector2(stepPx / width, 0));
        Pass(_across.Texture, _down, new System.Numerics.Vector2(0, stepPx / height));
        return _down.Texture;
    }

    private void Pass(Texture2D source, RenderTexture2D target, System.Numerics.Vector2 step)
    {
        RL.BeginTextureMode(target);
        RL.BeginShaderMode(_shader.Shader);
        RL.SetShaderValue(_shader.Shader, _stepLocation, step, ShaderUniformDataType.Vec2);
        // Render textures hold rows bottom first; a negative source height keeps the picture upright.
        RL.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        RL.EndShaderMode();
        RL.EndTextureMode();
    }

    private void EnsureTargets(int width, int height)
    {
        if (_capture.Id != 0 && _capture.Texture.Width == width && _capture.Texture.Height == height)
            return;
        Unload();
        _capture = RL.LoadRenderTexture(width, height);
        _across = RL.LoadRenderTexture(Math.Max(1, (width + 1) / 2), Math.Max(1, (height + 1) / 2));
        _down = RL.LoadRenderTexture(_across.Texture.Width, _across.Texture.Height);
        foreach (var t in new[] { _capture.Texture, _across.Texture, _down.Texture })
        {
            RL.SetTextureFilter(t, TextureFilter.Bilinear);
            RL.SetTextureWrap(t, TextureWrap.Clamp);
        }
    }

    private void Unload()
    {
        if (_capture.Id == 0)
            return;
        RL.UnloadRenderTexture(_capture);
        RL.UnloadRenderTexture(_across);
        RL.UnloadRenderTexture(_down);
        _capture = default;
    }

    public void Dispose()
    {
        Unload();
        _shader.Dispose();
    }
}
