namespace SceneForge;

/// <summary>Pieces every level shares: camera, player and swarm, canvas with controls and overlays, loader, sounds.</summary>
public static class Common
{
    public const string Overlay = "/Canvas/BlackOverlay";
    public const string Loader = "/SceneLoader";
    public const string Music = "/BackgroundMusic";
    public const string Camera = "/Main Camera";

    public static float[] Rgba(float r, float g, float b, float a = 1) => new[] { r, g, b, a };

    /// <summary>The camera: follows the player from 3 units ahead, with blur, optional water pass and backdrop children.</summary>
    public static Obj Camera_(float size, float[] background, bool water, float roll = 0, (float X, float Y)? at = null, bool follow = true)
    {
        var cam = new Obj("Main Camera").At(at?.X ?? 0, at?.Y ?? 3, -10).Rot(0, 0, roll)
            .C("Camera", new { OrthographicSize = size, Background = background })
            .C("MotionBlur", new { Enabled = false, Amount = 0.08f });
        if (follow) cam.C("CameraFollow", new { targetPosition = "/Player", smoothtime = 0.3f });
        if (water) cam.C("WaterCameraEffect", new { mat = "water" });
        return cam;
    }

    /// <summary>A full-view backdrop on the camera, far behind the play plane, large enough to cover any roll.</summary>
    public static Obj Backdrop(string name, string sprite, int sort, float[] color, bool additive, float z = 40, float scale = 6.5f)
        => new Obj(name).At(0, 0, z).Scale(scale)
            .C("SpriteRenderer", new { Sprite = sprite, SortOrder = sort, Color = color, Additive = additive, Size = new[] { 2.16f, 3.84f } });

    /// <summary>The player: steering on the object, the swarm as its child.</summary>
    public static Obj Player(int level, string swimmerTemplate, int swimmers, float startX, float startY, float headingRoll,
        bool enabled = true, float speed = 0.042f, float maxSpeed = 0.055f, float zoomIn = 7, float zoomOut = 8.6f)
    {
        // Heading (local z) up the screen, local x into the screen: the layout the steering relies on.
        var player = new Obj("Player").Tag("Player").At(startX, startY, 0);
        // Heading up the screen (+y) or, for a level seen upside down, down the world (-y).
        if (headingRoll == 0) player.Rot(-90, 0, -90);
        else player.Rot(90, 0, 90);
        player
            .C("AutoMove", new
            {
                Enabled = enabled,
                Speed = speed,
                TSpeed = 1.1f,
                MaxSpeed = maxSpeed,
                _controllerCanvas = "/Canvas/TouchController",
                _camera = Camera,
                _C = Camera,
                ZoomOutValue = zoomOut,
                ZoomInValue = zoomIn,
            })
            .C("AudioSource", new { Clip = "speed_up", Volume = 0.7f })
            .C("CapsuleVolume", new { Radius = 0.35f, Height = 0.7f });
        player.Add(new Obj("SpermGroup").Scale(0.5f)
            .C("SpermGroupController", new
            {
                _initSpermAmount = swimmers,
                _SpermObject = swimmerTemplate,
                _BlackOverlay = Overlay,
                _audio = Music,
                _levelNumber = level,
                _maxInstanceScale = 0.62f,
                _minInstanceScale = 0.45f,
            }));
        return player;
    }

    public static IEnumerable<Obj> Services(string music, float musicVolume = 0.8f)
    {
        yield return new Obj("BackgroundMusic").C("AudioSource", new { Clip = music, Loop = true, PlayOnStart = true, Volume = musicVolume });
        yield return new Obj("EnemySoundEffects").C("AudioSource", new { Clip = "death", Volume = 0.8f });
        yield return new Obj("DestroyEffectGroup");
        yield return new Obj("SceneLoader").C("AsyncSceneLoader", new
        {
            _LoadingImage = "/Canvas/LoadingImage",
            _BlackOverlay = Overlay,
        });
    }

    /// <summary>The overlay canvas: turn buttons and touch mark, the control hint, extras, the loading image and the black overlay.</summary>
    public static Obj Canvas(bool controlsActive, params Obj[] extra)
    {
        var canvas = new Obj("Canvas");
        var controller = new Obj("TouchController")
            .C("TouchEffectController", new { _TouchTrace = "/Canvas/TouchController/TouchMark", _fadeRate = 6f });
        if (!controlsActive) controller.Inactive();
        controller.Add(
            new Obj("LeftButton").At(92, -112)
                .C("OverlayImage", new { Sprite = "btn_left", Anchor = new[] { 0f, 1f }, Size = new[] { 150f, 150f }, Color = Rgba(1, 1, 1, 0.55f), Order = 10 })
                .C("PointerListener"),
            new Obj("RightButton").At(-92, -112)
                .C("OverlayImage", new { Sprite = "btn_right", Anchor = new[] { 1f, 1f }, Size = new[] { 150f, 150f }, Color = Rgba(1, 1, 1, 0.55f), Order = 10 })
                .C("PointerListener"),
            new Obj("TouchMark")
                .C("OverlayImage", new { Sprite = "touch_mark", Size = new[] { 120f, 120f }, Color = Rgba(0.7f, 0.95f, 1f, 0), Order = 20, RaycastTarget = false, Additive = true }));
        var hint = new Obj("Hint").C("DisplayControlHint", new { _effectDuration = 1f, _shineTimes = 3 });
        if (!controlsActive) hint.Inactive();
        hint.Add(
            new Obj("HintLeft").At(92, -270)
                .C("OverlayImage", new { Sprite = "hint_left", Anchor = new[] { 0f, 1f }, Size = new[] { 110f, 110f }, Color = Rgba(1, 1, 1, 0), Order = 11, RaycastTarget = false, Additive = true }),
            new Obj("HintRight").At(-92, -270)
                .C("OverlayImage", new { Sprite = "hint_right", Anchor = new[] { 1f, 1f }, Size = new[] { 110f, 110f }, Color = Rgba(1, 1, 1, 0), Order = 11, RaycastTarget = false, Additive = true }));
        // The hint belongs to the controls: whatever hides them (the menu's swing to the level selection) hides it too.
        controller.Add(hint);
        canvas.Add(controller);
        canvas.Add(extra);
        canvas.Add(new Obj("LoadingImage").Inactive().At(-70, -70)
            .C("OverlayImage", new { Sprite = "loading", Anchor = new[] { 1f, 1f }, Size = new[] { 96f, 96f }, Order = 110, RaycastTarget = false, Additive = true }));
        canvas.Add(new Obj("BlackOverlay")
            .C("OverlayImage", new { Stretch = true, Color = Rgba(0, 0, 0, 1), Order = 100, RaycastTarget = false })
            .C("FadeInWhenBeginning", new { _effectDuration = 1.5f }));
        return canvas;
    }
}
