using Raylib_cs;
using Swarmlight.Engine;

namespace Swarmlight.Raylib;

/// <summary>
/// The desktop backend: one native window titled "Swarmlight" (raylib allows one per process), its renderer, input
/// and sound. Escape is left to the game; the close button ends the loop through <see cref="IWindow.CloseRequested"/>.
/// </summary>
public sealed class RaylibPlatform : IPlatform, IDisposable
{
    public const string Title = "Swarmlight";

    private static bool _open;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudio _audio;
    private int _frameRate = int.MinValue;

    public RaylibPlatform(RaylibOptions? options = null)
    {
        options ??= new RaylibOptions();
        if (!DisplayCheck.HasDisplay()) throw new NoDisplayException();
        if (_open) throw new InvalidOperationException("raylib has one window per process and it is already open");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no OpenGL 3.3?)");
        _open = true;
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(135, 240);
        AssetsRoot = options.AssetsRoot ?? AssetPaths.FindRoot();
        Window = new RaylibWindow();
        InputSource = new RaylibInput(Window);
        _renderer = new RaylibRenderer(AssetsRoot);
        _audio = new RaylibAudio(options.Audio);
    }

    public string AssetsRoot { get; }

    public RaylibRenderer RaylibRenderer => _renderer;

    public IRenderer Renderer => _renderer;

    public IInputSource InputSource { get; }

    public IAudioDevice AudioDevice => _audio;

    public IWindow Window { get; }

    /// <summary>Length of the last frame in seconds, as raylib measured it.</summary>
    public float FrameTime => RL.GetFrameTime();

    /// <summary>Follows the game's target frame rate (-1 or 0: as fast as the machine goes).</summary>
    public void ApplyFrameRate(int framesPerSecond)
    {
        if (framesPerSecond == _frameRate) return;
        _frameRate = framesPerSecond;
        RL.SetTargetFPS(Math.Max(0, framesPerSecond));
    }

    public void Dispose()
    {
        if (!_open) return;
        _renderer.Dispose();
        _audio.Dispose();
        RL.CloseWindow();
        _open = false;
    }
}
