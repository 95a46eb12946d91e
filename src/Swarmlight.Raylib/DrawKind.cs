/*
 * Tells which sort of renderer a DrawItem carries, in one byte.
 */
namespace Swarmlight.Raylib;

internal enum DrawKind : byte
{
    Sprite,
    Mesh,
    Text,
    Trail,
    Particles,
}
