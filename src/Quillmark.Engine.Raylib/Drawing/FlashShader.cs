using RaylibApi = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RlShader = Raylib_cs.Shader;

namespace Quillmark.Engine.Raylib;

/// <summary>The hit-flash shader: the tinted texel mixed toward white by an amount, alpha kept.</summary>
/// <remarks>
/// The amount is a uniform, so the batch is flushed before it changes; consecutive quads with the same
/// amount still batch. Flashes are short and rare, so this costs little.
/// </remarks>
internal sealed class FlashShader : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float flashAmount;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(mix(c.rgb, vec3(1.0), flashAmount), c.a);
        }
        """;

    private readonly RlShader _shader;
    private readonly int _amountLocation;
    private bool _active;
    private float _amount = -1f;
    private bool _disposed;

    private FlashShader(RlShader shader, int amountLocation)
    {
        _shader = shader;
        _amountLocation = amountLocation;
    }

    /// <summary>Compiles the shader; null (with one warning) when the driver refuses it.</summary>
    public static unsafe FlashShader? TryLoad()
    {
        RlShader shader;
        fixed (byte* fs = System.Text.Encoding.UTF8.GetBytes(FragmentSource + "\0"))
            shader = RaylibApi.LoadShaderFromMemory(null, (sbyte*)fs);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Warning("Graphics: the flash shader did not compile; hit flashes are drawn as a bright tint.");
            return null;
        }
        int location = RaylibApi.GetShaderLocation(shader, "flashAmount");
        if (location < 0)
        {
            RaylibApi.UnloadShader(shader);
            Log.Warning("Graphics: the flash shader has no amount uniform; hit flashes are drawn as a bright tint.");
            return null;
        }
        return new FlashShader(shader, location);
    }

    /// <summary>Makes the following quads flash by <paramref name="amount"/> (0 switches the shader off).</summary>
    public void Set(float amount)
    {
        if (amount <= 0f)
        {
            End();
            return;
        }
        if (!_active)
        {
            RaylibApi.BeginShaderMode(_shader);
            _active = true;
        }
        else if (amount == _amount)
        {
            return;
        }
        else
        {
            // The uniform applies to everything still queued, so draw what was queued with the old amount.
            Rlgl.DrawRenderBatchActive();
        }
        _amount = amount;
        RaylibApi.SetShaderValue(_shader, _amountLocation, amount, Raylib_cs.ShaderUniformDataType.Float);
    }

    /// <summary>Back to the default shader.</summary>
    public void End()
    {
        if (!_active)
            return;
        RaylibApi.EndShaderMode();
        _active = false;
        _amount = -1f;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        RaylibApi.UnloadShader(_shader);
    }
}
