/*
 * Checks loading from the Resources folder: sprites in the background, whole folders of sprites,
 * and text. Each test instance has its own temporary root, which the constructor creates and hands
 * to the engine before loading an empty scene, and which Dispose deletes. Png and Text write the
 * files a test needs, and background requests are completed by running frames.
 */
using System.Buffers.Binary;
using Swarmlight.Engine;

namespace Swarmlight.Engine.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "swarmlight-resources-" + Guid.NewGuid().ToString("N"));
    private readonly Harness _h = new();

    public ResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Resources", "frames"));
        _h.Engine.Resources.Assets.Root = _root;
        _h.Load(e => { });
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Writes only the first 24 bytes of a PNG: the signature, the length and type of the IHDR
    /// chunk, then width and height in big-endian order. There is no pixel data, so these tests
    /// rely on sprites loading from the header alone.
    /// </summary>
    private void Png(string relative, int width, int height)
    {
        var bytes = new byte[24];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        File.WriteAllBytes(Path.Combine(_root, "Resources", relative), bytes);
    }

    private void Text(string relative, string text) => File.WriteAllText(Path.Combine(_root, "Resources", relative), text);

    [Fact]
    public void Background_loads_finish_in_the_order_they_were_issued()
    {
        for (int i = 0; i < 40; i++) Png($"frames/f{i:D2}.png", 8, 8);
        _h.Engine.Resources.BackgroundPriority = LoadPriority.Low;
        var requests = Enumerable.Range(0, 40).Select(i => _h.Engine.Resources.LoadSpriteAsync($"frames/f{i:D2}")).ToList();

        var doneOrder = new List<int>();
        // How many loads finish per frame is left open, but all 40 must be done within 20 frames
        // or the final comparison fails.
        for (int frame = 0; frame < 20 && doneOrder.Count < 40; frame++)
        {
            _h.Frame();
            for (int i = 0; i < requests.Count; i++)
            {
                // The scan goes upwards, so requests finished in the same frame are listed by
                // index; only the order between frames can show up as wrong here.
                if (requests[i].IsDone && !doneOrder.Contains(i)) doneOrder.Add(i);
            }
            // Never a later request done while an earlier one waits.
            int firstWaiting = requests.FindIndex(r => !r.IsDone);
            // FindIndex gives -1 once nothing is waiting, and then there is nothing left to check.
            if (firstWaiting >= 0) Assert.DoesNotContain(requests.Skip(firstWaiting), r => r.IsDone);
        }
        Assert.Equal(Enumerable.Range(0, 40), doneOrder);
        Assert.All(requests, r => Assert.IsType<Sprite>(r.Asset));
    }

    /// <summary>
    /// The paths cover an absent file, a .png without picture content, a path that climbs out of
    /// the folder, an empty path and a name with a null character.
    /// </summary>
    [Theory]
    [InlineData("frames/missing")]
    [InlineData("frames/notes")]
    [InlineData("../outside")]
    [InlineData("")]
    [InlineData("frames/bad\0name")]
    public void A_missing_or_non_sprite_path_gives_an_empty_result(string path)
    {
        Text("frames/notes.png", "not a picture");
        var request = _h.Engine.Resources.LoadSpriteAsync(path);
        _h.Frame();
        Assert.True(request.IsDone);
        Assert.Null(request.Asset);
        // The named-sprite lookup meets the same paths; it may answer with a stand-in, but must not throw.
        _h.Engine.Resources.Assets.Sprite(path);
        Assert.Equal(0, _h.Engine.Faults.Count);
    }

    [Fact]
    public void All_sprites_of_a_folder_come_sorted_by_name_and_a_missing_folder_is_empty()
    {
        // Written in reverse order, so the sorted result cannot come from the order of creation.
        // The width of 4 then ties the second sprite to b.
        Png("frames/b.png", 4, 2);
        Png("frames/a.png", 2, 2);
        Text("frames/readme.txt", "x");
        var sprites = _h.Engine.Resources.LoadAllSprites("frames");
        Assert.Equal(new[] { "a", "b" }, sprites.Select(s => s.Name));
        Assert.Equal(4, sprites[1].Width);
        Assert.Empty(_h.Engine.Resources.LoadAllSprites("nowhere"));
    }

    [Fact]
    public void A_text_resource_is_found_by_name_without_its_extension()
    {
        Text("levels.xml", "<levels/>");
        // The lookup leaves out .xml, and an absent name gives null instead of an exception.
        Assert.Equal("<levels/>", _h.Engine.Resources.LoadText("levels")?.Text);
        Assert.Null(_h.Engine.Resources.LoadText("absent"));
    }
}
