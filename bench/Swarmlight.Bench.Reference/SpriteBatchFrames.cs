using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Swarmlight.Bench.Reference;

/// <summary>
/// Frames of additive sprites through MonoGame's SpriteBatch in a 540 × 960 window: the reference our renderer's
/// sprite throughput is held against. The caller gives the picture, the sprite size and the top-left-origin centres.
/// </summary>
public sealed class SpriteBatchFrames : Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly string _texturePath;
    private readonly System.Numerics.Vector2[] _centres;
    private readonly int _spritePixels;
    private SpriteBatch _batch = null!;
    private Texture2D _texture = null!;
    private long _submitTicks;

    public SpriteBatchFrames(string texturePath, System.Numerics.Vector2[] centres, int spritePixels, int width = 540, int height = 960)
    {
        _texturePath = texturePath;
        _centres = centres;
        _spritePixels = spritePixels;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        // Frames as fast as they go: no fixed step, so RunOneFrame never sleeps.
        IsFixedTimeStep = false;
    }

    /// <summary>CPU time from the batch's Begin to its End (which sends the vertices), summed over the frames drawn.</summary>
    public TimeSpan SubmitTime => TimeSpan.FromSeconds(_submitTicks / (double)Stopwatch.Frequency);

    public int FramesDrawn { get; private set; }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _texture = Texture2D.FromFile(GraphicsDevice, _texturePath);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(3, 5, 13, 255));
        long start = Stopwatch.GetTimestamp();
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Additive);
        var origin = new Vector2(_texture.Width / 2f, _texture.Height / 2f);
        var scale = new Vector2(_spritePixels / (float)_texture.Width, _spritePixels / (float)_texture.Height);
        for (int i = 0; i < _centres.Length; i++)
        {
            var c = _centres[i];
            _batch.Draw(_texture, new Vector2(c.X, c.Y), null, Color.White, 0f, origin, scale, SpriteEffects.None, 0f);
        }
        _batch.End();
        _submitTicks += Stopwatch.GetTimestamp() - start;
        FramesDrawn++;
    }

    protected override void UnloadContent()
    {
        _texture.Dispose();
        _batch.Dispose();
    }
}
