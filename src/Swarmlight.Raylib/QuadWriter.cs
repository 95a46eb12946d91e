using Raylib_cs;

namespace Swarmlight.Raylib;

/// <summary>
/// Feeds textured quads in screen pixels into raylib's batch. It keeps one Begin/End open while the texture and the
/// blend stay the same, so a run of sprites costs only the vertex calls.
/// </summary>
internal sealed class QuadWriter
{
    private uint _texture = uint.MaxValue;
    private int _blend = -1;
    private bool _open;

    /// <summary>When set, every quad is also copied here (one recorded frame for the benchmarks; null otherwise).</summary>
    internal static DrawRecording? Recording;

    public void Use(uint texture, bool additive)
    {
        int blend = additive ? 1 : 0;
        if (texture == _texture && blend == _blend && _open) return;
        Close();
        if (blend != _blend)
        {
            Blending.Set(additive);
            _blend = blend;
        }
        Rlgl.SetTexture(texture);
        _texture = texture;
        Recording?.BeginRun(texture, additive);
        Rlgl.Begin(DrawMode.Quads);
        _open = true;
    }

    /// <summary>A quad from its centre and two half axes in pixels (x to the right edge, y to the top edge).</summary>
    public static void Quad(Vector2 c, Vector2 x, Vector2 y, RColor color, float u0, float v0, float u1, float v1)
    {
        if (Recording is { } r)
        {
            r.Add(c.X - x.X + y.X, c.Y - x.Y + y.Y, u0, v0, color);
            r.Add(c.X - x.X - y.X, c.Y - x.Y - y.Y, u0, v1, color);
            r.Add(c.X + x.X - y.X, c.Y + x.Y - y.Y, u1, v1, color);
            r.Add(c.X + x.X + y.X, c.Y + x.Y + y.Y, u1, v0, color);
        }
        BatchCalls.Color4ub(color.R, color.G, color.B, color.A);
        // Top-left, bottom-left, bottom-right, top-right.
        BatchCalls.TexCoord2f(u0, v0);
        BatchCalls.Vertex2f(c.X - x.X + y.X, c.Y - x.Y + y.Y);
        BatchCalls.TexCoord2f(u0, v1);
        BatchCalls.Vertex2f(c.X - x.X - y.X, c.Y - x.Y - y.Y);
        BatchCalls.TexCoord2f(u1, v1);
        BatchCalls.Vertex2f(c.X + x.X - y.X, c.Y + x.Y - y.Y);
        BatchCalls.TexCoord2f(u1, v0);
        BatchCalls.Vertex2f(c.X + x.X + y.X, c.Y + x.Y + y.Y);
    }

    /// <summary>A quad from four corners with a colour each (ribbons that fade along their length).</summary>
    public static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor ca, RColor cb, float ua, float ub)
    {
        if (Recording is { } r)
        {
            r.Add(a.X, a.Y, ua, 0, ca);
            r.Add(b.X, b.Y, ua, 1, ca);
            r.Add(c.X, c.Y, ub, 1, cb);
            r.Add(d.X, d.Y, ub, 0, cb);
        }
        BatchCalls.Color4ub(ca.R, ca.G, ca.B, ca.A);
        BatchCalls.TexCoord2f(ua, 0);
        BatchCalls.Vertex2f(a.X, a.Y);
        BatchCalls.TexCoord2f(ua, 1);
        BatchCalls.Vertex2f(b.X, b.Y);
        BatchCalls.Color4ub(cb.R, cb.G, cb.B, cb.A);
        BatchCalls.TexCoord2f(ub, 1);
        BatchCalls.Vertex2f(c.X, c.Y);
        BatchCalls.TexCoord2f(ub, 0);
        BatchCalls.Vertex2f(d.X, d.Y);
    }

    /// <summary>Ends the open run and sends what is batched, before anything else touches the GL state.</summary>
    public void Flush()
    {
        Close();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Recording?.EndPass();
        _texture = uint.MaxValue;
        _blend = -1;
    }

    private void Close()
    {
        if (!_open) return;
        Rlgl.End();
        _open = false;
    }
}
