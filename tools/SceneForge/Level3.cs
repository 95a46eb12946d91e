namespace SceneForge;

/// <summary>
/// The names and egg level, seen with the camera rolled half a turn (the way runs down the world): clouds of first
/// names drift around the swarm, two hands close on it, and the journey ends at a warm egg.
/// </summary>
public static class Level3
{
    private static readonly Channel Way = new(3f,
        (0, 4), (0, -26), (-10, -46), (-10, -76), (6, -96), (6, -122), (6, -150));

    private static readonly float[] Stone = { 1f, 0.95f, 0.9f, 1f };

    public static IEnumerable<Obj> Build()
    {
        float end = Way.Length;
        // Placed beside the player so the follow's lead comes from the x part: 3 units ahead along the heading.
        var camera = Common.Camera_(7f, Common.Rgba(0.06f, 0.03f, 0.02f), water: false, roll: 180, at: (3, 0));
        camera.Add(
            Common.Backdrop("Backdrop", "white", -100, Common.Rgba(0.12f, 0.06f, 0.04f), false, 60),
            new Obj("Motes").At(0, 7, 8)
                .C("ParticleEmitter", new { Rate = 18f, StartSize = 0.11f, StartSpeed = 0.4f, StartLifetime = 6f, MaxParticles = 120, Radius = 5f, Sprite = "particle_dot", Color = Common.Rgba(1f, 0.8f, 0.5f, 0.5f), Additive = true, SortOrder = -50 })
                .C("ParticleControl", new { startNo = 18f, NewNo = 12f }));
        var white = new Obj("WhiteOverlay").C("OverlayImage", new { Stretch = true, Color = Common.Rgba(1, 1, 1, 0), Order = 99, RaycastTarget = false });
        var ending = Ui.Text("EggName", 0.5f, 0.5f, 0, 0, 520, 200, 44, Common.Rgba(0.35f, 0.2f, 0.1f, 1f), 105).Inactive();
        var objects = new List<Obj>
        {
            camera,
            Common.Player(3, "swimmer_names", 8, 0, 0, 180),
            Ui.Localize(Common.Canvas(true, white, ending), ("/Canvas/EggName", "光回到了起点", "光回到了起點", "The light comes home")),
            new Obj("Random Names").C("RandomNames", new
            {
                _EngNames = "names_en",
                _ChnSimpNames = "names_zh_hans",
                _ChnTradNames = "names_zh_hant",
                _chnSimpFont = Ui.Sc,
                _chnTradFont = Ui.Tc,
                _engFont = Ui.En,
            }),
        };
        objects.AddRange(Common.Services("music_level3"));
        objects.Add(Way.Walls("Stones", "wall_warm", Stone, seed: 31, spacing: 0.95f, decorScale: 0.55f));
        objects.AddRange(NameClouds(end));
        objects.AddRange(Hands(end));
        objects.AddRange(Egg(end));
        objects.Add(Route.Markers(Way, 6f));
        return objects;
    }

    private const float CloudScale = 0.2f;

    private static IEnumerable<Obj> NameClouds(float end)
    {
        // Each cloud appears as the player nears it. Its names place themselves up to 20 units about the cloud and 50
        // units against the heading, in the cloud's own units: the cloud is scaled down so they gather around the way.
        int c = 0;
        for (float d = 6; d < end - 30; d += 22, c++)
        {
            var p = Way.At(d + 16).P;
            var trig = Way.At(d).P;
            // Turned half a round, so the names' own half turn leaves them upright to the camera, and their 50 units
            // against the heading come out ahead of the swarm (the heading here is -y).
            var cloud = new Obj("NameCloud" + c).Inactive().At(p.X, p.Y + 50 * CloudScale, 0).Rot(0, 0, 180).Scale(CloudScale)
                .C("StateAnimator", new { DefaultState = "Drift", States = new object[] { new { Name = "Drift" } } });
            for (int i = 0; i < 12; i++)
            {
                cloud.Add(new Obj("Name" + i)
                    .C("WorldText", new { Text = "", FontSize = 32, CharacterSize = 0.024f / CloudScale, Color = Common.Rgba(1f, 0.95f, 0.85f, 0f), SortOrder = 15 })
                    .C("MeshRenderer")
                    .C("NameMovement", new { colourPicker = Common.Rgba(1f, 0.9f, 0.8f, 0f) }));
            }
            yield return cloud;
            yield return new Obj("NameCloudTrigger" + c).At(trig.X, trig.Y, 0)
                .C("TriggerEnemyFish", new { EnemyFish = $"/NameCloud{c}" })
                .C("BoxVolume", new { Size = new[] { 9.5f, 2f, 4f } });
        }
    }

    private static IEnumerable<Obj> Hands(float end)
    {
        float d = end - 26;
        var (p, _) = Way.At(d);
        yield return new Obj("LfHand").At(p.X - 3.6f, p.Y, 0.5f).Rot(0, 0, -160).Scale(0.8f)
            .C("SpriteRenderer", new { Sprite = "hand_left", Color = Common.Rgba(1f, 0.8f, 0.65f, 1f), SortOrder = 35 });
        yield return new Obj("RtHand").At(p.X + 3.6f, p.Y, 0.5f).Rot(0, 0, -20).Scale(0.8f)
            .C("SpriteRenderer", new { Sprite = "hand_right", Color = Common.Rgba(1f, 0.8f, 0.65f, 1f), SortOrder = 35 });
        var t = Way.At(d - 3).P;
        yield return new Obj("FinalEnemy").At(t.X, t.Y, 0)
            .C("FinalEnemy", new { _SpermGroups = "/Player/SpermGroup", _BlackOverlay = Common.Overlay, LfHand = "/LfHand", RtHand = "/RtHand" })
            .C("BoxVolume", new { Size = new[] { 10f, 2f, 4f } });
    }

    private static IEnumerable<Obj> Egg(float end)
    {
        var egg = Way.At(end - 2).P;
        var approach = Way.At(end - 16).P;
        yield return new Obj("End").At(approach.X, approach.Y, 0)
            .C("End", new { _player = "/Player", _Egg = "/Egg" })
            .C("BoxVolume", new { Size = new[] { 10f, 2f, 4f } });
        yield return new Obj("Egg").At(egg.X, egg.Y, 0).Rot(0, 0, 180).Scale(1.2f)
            .C("SpriteRenderer", new { Sprite = "egg", Color = Common.Rgba(1, 1, 1, 1), SortOrder = 30 })
            .C("ContactEggEffect", new
            {
                _Name = "/Canvas/EggName",
                _Glow = "/Egg/EggGlow",
                _WhiteOverylay = "/Canvas/WhiteOverlay",
                _effectDuration = 3f,
                _AsyncSceneLoader = Common.Loader,
            })
            .C("AudioSource", new { Clip = "egg", Volume = 0.9f })
            .C("BoxVolume", new { Size = new[] { 2f, 2.6f, 4f } })
            .Add(new Obj("EggGlow").At(0, 0, -0.2f).Scale(0.3f, 0.3f, 1)
                .C("SpriteRenderer", new { Sprite = "egg_glow", Color = Common.Rgba(1f, 0.85f, 0.55f, 0.9f), Additive = true, SortOrder = 31 }));
    }
}
