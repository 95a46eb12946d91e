/*
 * Reads, compiles and keeps shaders so that each name costs one load. Get stores a shader only
 * after its checks pass, so a failure throws and a later call reads the file again. Dispose
 * unloads the stored shaders and needs the graphics context still alive.
 */
using Raylib_cs;

namespace Swarmlight.Raylib;

/// <summary>Full-screen fragment shaders by name (assets/shaders/NAME.frag, GLSL 330), compiled on first use.</summary>
internal sealed class ShaderCache : IDisposable
{
    private readonly string _folder;
    private readonly Dictionary<string, LoadedShader> _byName = new();

    public ShaderCache(string assetsRoot) => _folder = Path.Combine(assetsRoot, "shaders");

    public LoadedShader Get(string name)
    {
        if (_byName.TryGetValue(name, out var shader)) return shader;
        string path = Path.Combine(_folder, name + ".frag");
        if (!File.Exists(path)) throw new AssetLoadException("shader", path, "no such file");
        // A null vertex source makes raylib use its default vertex shader.
        var loaded = RL.LoadShaderFromMemory(null, File.ReadAllText(path));
        if (!RL.IsShaderValid(loaded) || loaded.Id == 0) throw new AssetLoadException("shader", path, "it does not compile (GLSL 330 expected)");
        shader = new LoadedShader(loaded);
        _byName[name] = shader;
        return shader;
    }

    public void Dispose()
    {
        foreach (var s in _byName.Values) RL.UnloadShader(s.Shader);
        _byName.Clear();
    }
}
