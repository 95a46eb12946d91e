/*
 * Builds the title card as a lazy sequence of root objects: the camera with its backdrop and
 * bubbles, two additive sprites, the loading object and the canvas. Each root is fully assembled
 * before it is yielded, because the consumer may write it out before asking for the next. The
 * camera is made at the origin with follow off, so the sprites are placed around that point.
 */
namespace SceneForge;

/// <summary>Build index 0: a title card over dark water while the first level loads.</summary>
public static class Startup
{
    public static IEnumerable<Obj> Build()
    {
        var camera = Common.Camera_(7f, Common.Rgba(0.01f, 0.03f, 0.07f), water: true, follow: false, at: (0, 0));
        camera.Add(
            Common.Backdrop("Backdrop", "white", -100, Common.Rgba(0.05f, 0.12f, 0.22f), false, 60).C("GIF_BG"),
            new Obj("Bubbles").At(0, -7, 8)
                .C("ParticleEmitter", new { Rate = 20f, StartSize = 0.12f, StartSpeed = 0.5f, StartLifetime = 6f, MaxParticles = 120, Radius = 5f, Sprite = "bubble", Color = Common.Rgba(0.7f, 0.9f, 1f, 0.3f), Additive = true, SortOrder = -50 }));
        yield return camera;
        yield return new Obj("Glow").At(0, 0.6f, 0).Scale(2.2f)
            .C("SpriteRenderer", new { Sprite = "swimmer_glow", Color = Common.Rgba(0.55f, 0.9f, 1f, 0.8f), Additive = true, SortOrder = 10 })
            .C("SelfScale");
        yield return new Obj("Ornament").At(0, -1.4f, 0).Scale(0.9f)
            .C("SpriteRenderer", new { Sprite = "title", Color = Common.Rgba(0.7f, 0.95f, 1f, 0.9f), Additive = true, SortOrder = 11 });
        yield return new Obj("Loading").C("LoadingAnimation");
        var canvas = new Obj("Canvas");
        // BlackOverlay starts opaque with order 100, so the card begins covered and
        // FadeInWhenBeginning has to reveal it.
        canvas.Add(
            Ui.Text("Title", 0.5f, 0.5f, 0, -40, 520, 90, 64, Common.Rgba(0.85f, 0.97f, 1f, 1f)),
            Ui.Text("Subtitle", 0.5f, 0.5f, 0, 40, 520, 50, 26, Common.Rgba(0.6f, 0.85f, 1f, 0.85f)),
            new Obj("BlackOverlay")
                .C("OverlayImage", new { Stretch = true, Color = Common.Rgba(0, 0, 0, 1), Order = 100, RaycastTarget = false })
                .C("FadeInWhenBeginning", new { _effectDuration = 1.5f }));
        // These absolute paths must match the names of the canvas and its texts, so a rename above
        // needs the same change here.
        Ui.Localize(canvas,
            ("/Canvas/Title", "光之群", "光之群", "Swarmlight"),
            ("/Canvas/Subtitle", "一段光的旅程", "一段光的旅程", "a journey of light"));
        yield return canvas;
    }
}
