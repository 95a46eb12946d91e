namespace SceneForge;

/// <summary>
/// Build index 4: the start panel (name and start), a small basin the swarm swims through into the trigger that swings
/// the camera over to the level selection, three level buttons, and Escape to quit.
/// </summary>
public static class Menu
{
    // Where the camera swing of the start trigger ends; the level selection is built around it, seen rolled by -90.
    private const float SelX = 19.7f, SelY = -18f;

    private static readonly Channel Basin = new(3f, (0, -4), (0, 18));

    public static IEnumerable<Obj> Build()
    {
        var camera = Common.Camera_(5f, Common.Rgba(0.02f, 0.03f, 0.08f), water: true);
        camera.C("BeginZoomOut", new { _C = Common.Camera });
        camera.Add(Common.Backdrop("Backdrop", "white", -100, Common.Rgba(0.05f, 0.1f, 0.2f), false, 60).C("GIF_BG"));
        yield return camera;

        var player = Common.Player(1, "swimmer", 7, 0, 0, 0, enabled: false);
        player.Inactive();
        yield return player;
        yield return new Obj("Data").C("data");
        // The canvas (with the overlay's fader) comes before the loader, as in the levels, so the loader's fade of
        // overlay and music is the one that stands while both write.
        yield return Canvas();
        yield return new Obj("ButtonSound").C("AudioSource", new { Clip = "button" });
        foreach (var s in Common.Services("music_menu")) yield return s.Name == "SceneLoader"
            ? new Obj("SceneLoader").C("AsyncSceneLoader", new { _LoadingImage = "/Canvas/LoadingImage", _BlackOverlay = Common.Overlay, _SceneSelectionCanvas = "/LevelSelection" })
            : s;
        yield return Basin.Walls("Walls", "wall_rock", new[] { 0.5f, 0.7f, 1f, 1f }, seed: 4);
        var top = Basin.At(Basin.Length).P;
        yield return new Obj("Begin").At(top.X, top.Y - 3, 0)
            .C("Begin", new { _TouchController = "/Canvas/TouchController", _Camera = Common.Camera })
            .C("AudioSource", new { Clip = "speed_up", Volume = 0.6f })
            .C("BoxVolume", new { Size = new[] { 10f, 2f, 4f } });
        yield return new Obj("BeginGlow").At(top.X, top.Y - 3, 0.5f).Scale(1.4f)
            .C("SpriteRenderer", new { Sprite = "speed_pad", Color = Common.Rgba(0.7f, 1f, 0.95f, 0.9f), Additive = true, SortOrder = 8 })
            .C("SelfRotation");
        yield return new Obj("BasinEnd").Tag("WALL").At(top.X, top.Y + 1, 0).C("BoxVolume", new { Size = new[] { 10f, 2f, 2f } });
        yield return Selection();
        yield return Route.Markers(Basin, 3f);
    }

    private static Obj Selection()
    {
        var sel = new Obj("LevelSelection").At(SelX, SelY, 0);
        var buttons = new string[3];
        for (int i = 0; i < 3; i++)
        {
            // Screen right is world -y once the camera has rolled by -90.
            var b = new Obj("Level" + i).At(0, 2f - i * 2f, 0);
            // Unlocked buttons grow by half again, so they are made small enough to stand side by side at that size.
            b.C("OverlayImage", new { Sprite = "level_locked", World = true, Size = new[] { 104f, 104f }, Order = 5 })
             .C("Button", new { World = true, Size = new[] { 104f, 104f }, Order = 6 });
            b.Add(new Obj("Halo").C("OverlayImage", new { Sprite = "particle_dot", World = true, Size = new[] { 180f, 180f }, Color = Common.Rgba(0.6f, 0.95f, 1f, 0.35f), Additive = true, Order = 4, RaycastTarget = false }));
            sel.Add(b);
            buttons[i] = b.Path;
        }
        sel.C("SceneSelector", new
        {
            _SceneBtns = buttons,
            _SceneUnlockBtnsSprite = new[] { "level1_unlocked", "level2_unlocked", "level3_unlocked" },
            _AsyncSceneLoader = Common.Loader,
        });
        sel.Add(new Obj("Choose").At(2.2f, 0, 0).Rot(0, 0, -90)
            .C("WorldText", new { Text = "", FontSize = 40, CharacterSize = 0.017f, Color = Common.Rgba(0.8f, 0.95f, 1f, 0.95f), SortOrder = 60 })
            .C("Localization", new
            {
                _textMeshes = new[] { "/LevelSelection/Choose" },
                _chnSimpStrings = new[] { "选择一段旅程" },
                _chnTradStrings = new[] { "選擇一段旅程" },
                _engStrings = new[] { "Choose a journey" },
                _chnSimpFont = Ui.Sc,
                _chnTradFont = Ui.Tc,
                _engFont = Ui.En,
            }));
        return sel;
    }

    private static Obj Canvas()
    {
        var panel = new Obj("StartPanel")
            .C("UIManager", new
            {
                Data = "/Data",
                _player = "/Player",
                _buttonSound = "/ButtonSound",
                _TouchController = "/Canvas/TouchController",
                _Hint = "/Canvas/TouchController/Hint",
            });
        panel.Add(
            new Obj("Shade").C("OverlayImage", new { Stretch = true, Color = Common.Rgba(0.01f, 0.02f, 0.06f, 0.55f), Order = 40, RaycastTarget = false }),
            Ui.Text("Title", 0.5f, 0.3f, 0, 0, 520, 90, 64, Common.Rgba(0.85f, 0.97f, 1f, 1f), 41),
            Ui.Text("Prompt", 0.5f, 0.5f, 0, -70, 480, 40, 26, Common.Rgba(0.7f, 0.9f, 1f, 0.9f), 41),
            new Obj("NameField").C("TextField", new { Anchor = new[] { 0.5f, 0.5f }, Size = new[] { 380f, 64f }, FontSize = 30, Placeholder = "…", Order = 42 }),
            new Obj("StartButton").At(0, 110)
                .C("OverlayImage", new { Sprite = "button_frame", Anchor = new[] { 0.5f, 0.5f }, Size = new[] { 260f, 96f }, Order = 42 })
                .C("Button", new { Anchor = new[] { 0.5f, 0.5f }, Size = new[] { 260f, 96f }, Order = 43 }),
            Ui.Text("StartLabel", 0.5f, 0.5f, 0, 110, 260, 96, 32, Common.Rgba(0.9f, 1f, 1f, 1f), 44));
        Ui.Localize(panel,
            ("/Canvas/StartPanel/Title", "光之群", "光之群", "Swarmlight"),
            ("/Canvas/StartPanel/Prompt", "你的名字", "你的名字", "Your name"),
            ("/Canvas/StartPanel/StartLabel", "开始", "開始", "Start"));
        return Common.Canvas(false, panel);
    }
}
