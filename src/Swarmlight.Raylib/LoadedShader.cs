using Raylib_cs;

namespace Swarmlight.Raylib;

/// <summary>A compiled image shader with the locations of the uniforms we feed it (−1 when the shader has none).</summary>
internal sealed class LoadedShader
{
    public LoadedShader(Shader shader)
    {
        Shader = shader;
        TimeLocation = RL.GetShaderLocation(shader, "time");
        ResolutionLocation = RL.GetShaderLocation(shader, "resolution");
    }

    public Shader Shader { get; }

    public int TimeLocation { get; }

    public int ResolutionLocation { get; }

    public void SetUniforms(float time, int width, int height)
    {
        if (TimeLocation >= 0) RL.SetShaderValue(Shader, TimeLocation, time, ShaderUniformDataType.Float);
        if (ResolutionLocation >= 0) RL.SetShaderValue(Shader, ResolutionLocation, new Vector2(width, height), ShaderUniformDataType.Vec2);
    }
}
