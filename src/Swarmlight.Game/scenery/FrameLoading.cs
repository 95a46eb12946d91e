using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// The loading procedure every frame player shares: one background sprite load, polled once a frame, whose result
/// (the sprite, or an empty entry when nothing usable was found) is appended to the player's frame list. Playback
/// indexes that list by position, which holds because the engine finishes background loads first in, first out.
/// </summary>
public static class FrameLoading
{
    public static IEnumerator<Wait> Load(
        Resources resources, string path, int frameNumber, List<Sprite?> frames, Action<int> finished)
    {
        var request = resources.LoadSpriteAsync(path);
        while (!request.IsDone) yield return Wait.NextFrame;
        frames.Add(request.Asset as Sprite);
        finished(frameNumber);
    }
}
