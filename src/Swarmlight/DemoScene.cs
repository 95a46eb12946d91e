/*
 * Registers a code-built scene under the name "Demo" and fills it with objects that exercise
 * sprites, tilt, additive blending, particles, world text and widgets. Source only wraps Build in
 * a callback, so objects are created when the engine runs it. Build takes its pictures and font
 * from the given assets folder.
 */
using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight;

/// <summary>
/// A small scene made in code, shown while assets/scenes/0-startup.json does not exist: sprites, a world text with
/// Chinese characters, particles and an overlay. Delete it once the scene files are always there.
/// </summary>
internal static class DemoScene
{
    public static CodeScenes Source(string assetsRoot) => new CodeScenes().Add("Demo", e => Build(e, assetsRoot));

    private static void Build(SceneEngine e, string assets)
    {
        Sprite? Picture(string name) => AssetLibrary.LoadSprite(name, Path.Combine(assets, "sprites", name + ".png"));

        var camera = e.CreateObject("Main Camera");
        // The camera looks along +z, so standing at -10 puts the objects at z 0 and 1 in front of
        // it.
        camera.Placement.Position = new Vector3(0, 0, -10);
        // This is half the view's height: 10 units fill the window from top to bottom, and 1080
        // pixels would give 108 per unit.
        camera.AddComponent<Camera>().OrthographicSize = 5;

        var fern = e.CreateObject("Fern");
        // At z 1 the fern is farther away than the fish at z 0, so it is drawn first when their
        // sort orders match.
        fern.Placement.Position = new Vector3(-1.2f, -2.5f, 1);
        fern.AddComponent<SpriteRenderer>().Sprite = Picture("fern");

        var fish = e.CreateObject("Fish");
        fish.Placement.Position = new Vector3(1.2f, 1.5f, 0);
        // The turn about x tips the picture out of the screen plane, which shows as a shortened
        // height.
        fish.Placement.LocalEuler = new Vector3(50, 0, 20);
        fish.AddComponent<SpriteRenderer>().Sprite = Picture("fish_small");

        var glow = e.CreateObject("Glow");
        var glowSprite = glow.AddComponent<SpriteRenderer>();
        glowSprite.Sprite = Picture("glow_point");
        glowSprite.Additive = true;
        glowSprite.Color = new Color(0.6f, 1f, 0.9f, 1f);
        var sparks = glow.AddComponent<ParticleEmitter>();
        sparks.Rate = 30;
        sparks.StartSpeed = 0.8f;
        sparks.StartLifetime = 2f;
        sparks.Color = new Color(0.7f, 1f, 0.95f, 0.8f);

        var title = e.CreateObject("Title");
        title.Placement.Position = new Vector3(0, -0.8f, 0);
        var text = title.AddComponent<WorldText>();
        // The newline makes two lines, each centred on the object by the world text painter.
        // Characters for which the font has no glyph are skipped when drawn.
        text.Text = "萤光群游\nSwarmlight";
        text.Font = new Font("NotoSansSC-Subset", Path.Combine(assets, "fonts", "NotoSansSC-Subset.otf"));
        text.FontSize = 40;

        var canvas = e.CreateObject("Canvas");
        var vignette = canvas.AddComponent<OverlayImage>();
        vignette.Stretch = true;
        vignette.Sprite = Picture("black_vignette");
        vignette.RaycastTarget = false;
        // As a child of the canvas, the caption is walked after the canvas's own image, so with
        // equal widget orders it is drawn over the vignette.
        var caption = e.CreateObject("Caption", canvas);
        caption.Placement.Position = new Vector3(0, -60, 0);
        var label = caption.AddComponent<UiText>();
        label.Anchor = new Vector2(0.5f, 1f);
        label.Size = new Vector2(500, 60);
        label.FontSize = 28;
        label.Text = "demo scene: the game's scenes are not there yet";
        label.Color = new Color(1, 1, 1, 0.7f);
    }
}
