using System.Runtime.InteropServices;

namespace Swarmlight.Raylib;

/// <summary>
/// The three rlgl calls made for every vertex, bound without the managed-to-native GC transition: they only copy a
/// few floats into raylib's batch (a full batch is flushed inside, a bounded GL call), and with nine calls a quad the
/// transitions cost more than the work.
/// </summary>
internal static partial class BatchCalls
{
    [LibraryImport("raylib", EntryPoint = "rlVertex2f")]
    [SuppressGCTransition]
    public static partial void Vertex2f(float x, float y);

    [LibraryImport("raylib", EntryPoint = "rlTexCoord2f")]
    [SuppressGCTransition]
    public static partial void TexCoord2f(float u, float v);

    [LibraryImport("raylib", EntryPoint = "rlColor4ub")]
    [SuppressGCTransition]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);
}
