/*
 * Snapshots one frame's raw input with Of and writes it back with CopyTo, which lets
 * InputRecording store a run and replay it frame by frame.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Bench.Scenes;

/// <summary>The raw input of one recorded frame.</summary>
public readonly record struct FrameInput(Key[] Held, char[] Typed, RawTouch[] Touches, Vector2 Pointer, bool PrimaryButton, float GamepadX)
{
    /// <summary>
    /// ToArray detaches the snapshot from the source's collections, which CopyTo clears and
    /// refills.
    /// </summary>
    public static FrameInput Of(RawInput raw) =>
        new(raw.Held.ToArray(), raw.Typed.ToArray(), raw.Touches.ToArray(), raw.Pointer, raw.PrimaryButton, raw.GamepadX);

    public void CopyTo(RawInput into)
    {
        into.Clear();
        foreach (var k in Held) into.Held.Add(k);
        foreach (var c in Typed) into.Typed.Add(c);
        foreach (var t in Touches) into.Touches.Add(t);
        into.Pointer = Pointer;
        into.PrimaryButton = PrimaryButton;
        into.GamepadX = GamepadX;
    }
}
