/*
 * Loads each listed scene into a fresh engine and gathers broken rules as readable messages, so
 * one run reports them together instead of stopping at the first. Problems looks up the components
 * that carry expectations and checks what they refer to; for swarms it hands the template to
 * CheckSwimmer, which spawns one to look inside. One test expects an empty list for the scenes,
 * the other damages a scene on purpose to prove that the rules do report.
 */
using Swarmlight.Engine;

namespace Swarmlight.Game.Tests;

/// <summary>
/// What the game's behaviours expect of a scene, checked on every shipped scene: a loader that can show its loading
/// image and fade, a swarm that can die and burst, turn buttons, a camera that can blur, glow paths with triggers, a
/// tree that plays once. A scene missing one of these would strand the player without any fault in a short run.
/// </summary>
public class SceneRulesTests
{
    public static TheoryData<int> Scenes => new() { 0, 1, 2, 3, 4 };

    /// <summary>
    /// The source is installed and set before the load, which needs it to find the scene. No frame
    /// is run, so the checks see the scene as loaded, before play changes it.
    /// </summary>
    private static SceneEngine Load(int index)
    {
        var engine = new SceneEngine(seed: 1);
        engine.App.PersistentDataPath = Path.Combine(Path.GetTempPath(), "swarmlight-rules-" + Guid.NewGuid().ToString("N"));
        var source = new SceneFileSource(AssetPaths.FindRoot(), typeof(AutoMove).Assembly);
        source.Install(engine);
        engine.Scenes.Source = source;
        engine.LoadFirstScene(index);
        return engine;
    }

    /// <summary>
    /// Inactive objects are included, so parts that start hidden are checked as well.
    /// </summary>
    private static List<T> All<T>(SceneEngine engine) where T : class
    {
        var list = new List<T>();
        engine.FindAll(list, includeInactive: true);
        return list;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_provides_what_its_behaviours_rely_on(int index)
    {
        var problems = Problems(Load(index));
        Assert.True(problems.Count == 0, $"scene {index}: " + string.Join("; ", problems));
    }

    [Fact]
    public void A_loader_without_its_loading_image_or_an_overlay_without_its_fader_is_reported()
    {
        var engine = Load(1);
        // Relies on scene 1 having a loader with an overlay and a fader to take away.
        var loader = All<AsyncSceneLoader>(engine)[0];
        loader._LoadingImage = null;
        // No frame runs before the check, so the lookup must stop finding the component as soon as
        // Destroy returns.
        engine.Destroy(loader._BlackOverlay!.GetComponent<FadeInWhenBeginning>()!);
        var problems = Problems(engine);
        Assert.Contains("a loader without _LoadingImage", problems);
        Assert.Contains("a loader whose _BlackOverlay has no FadeInWhenBeginning", problems);
    }

    /// <summary>
    /// Rules apply per component found: a scene without a swarm, for example, passes the swarm
    /// rules with nothing to check.
    /// </summary>
    private static List<string> Problems(SceneEngine engine)
    {
        var problems = new List<string>();
        foreach (var loader in All<AsyncSceneLoader>(engine))
        {
            if (loader._LoadingImage is null) problems.Add("a loader without _LoadingImage");
            // A missing overlay also ends up as null here, so it is reported by this rule and by
            // the next.
            if (loader._BlackOverlay?.GetComponent<FadeInWhenBeginning>() is null) problems.Add("a loader whose _BlackOverlay has no FadeInWhenBeginning");
            if (loader._BlackOverlay?.GetComponent<OverlayImage>() is null) problems.Add("a loader whose _BlackOverlay has no overlay image");
        }
        foreach (var group in All<SpermGroupController>(engine))
        {
            if (group._SpermObject is null) problems.Add("a swarm without a swimmer template");
            if (group._BlackOverlay?.GetComponent<OverlayImage>() is null) problems.Add("a swarm whose overlay has no overlay image");
            if (Find(engine, "DestroyEffectGroup") is null) problems.Add("no DestroyEffectGroup for the bursts");
            if (Find(engine, "EnemySoundEffects")?.GetComponent<AudioSource>() is null) problems.Add("no EnemySoundEffects with a sound");
            // A missing template has already been reported above and cannot be spawned.
            if (group._SpermObject is not null) CheckSwimmer(engine, group._SpermObject, problems);
        }
        foreach (var steering in All<AutoMove>(engine))
        {
            var buttons = steering._controllerCanvas?.GetComponentsInChildren<PointerListener>(includeInactive: true);
            // The list is null when the canvas is missing, which counts as too few buttons.
            if (buttons is null || buttons.Count < 2) problems.Add("a controller with fewer than two turn buttons");
            if (steering._C?.GetComponent<MotionBlur>() is null) problems.Add("a steering camera without motion blur");
            if (steering.Owner.Tag != "Player") problems.Add("the steered object is not tagged Player");
        }
        foreach (var controller in All<GlowPointController>(engine))
        {
            var paths = controller._glowPaths!;
            for (int i = 0; i < paths.ChildCount; i++)
            {
                if (paths.GetChild(i).GetComponent<GlowPointTrigger>() is null) problems.Add($"glow path {i} without a trigger");
            }
        }
        foreach (var tree in All<TriggerAnimation>(engine))
        {
            var frames = tree.Owner.GetComponent<SpritesAnimation>();
            if (frames is null || !frames.IfPlayOnce || frames.Begin < 99) problems.Add("a tree whose animation is not one-shot and parked");
        }
        return problems;
    }

    private static SceneObject? Find(SceneEngine engine, string name) => engine.Find(name);

    /// <summary>
    /// Spawns a swimmer because its children can be examined only on a real object. It is not
    /// destroyed afterwards, so it remains in the engine while Problems goes on.
    /// </summary>
    private static void CheckSwimmer(SceneEngine engine, Template template, List<string> problems)
    {
        var swimmer = engine.Spawn(template);
        if (swimmer.GetComponent<SpermLife>() is null) problems.Add("a swimmer without SpermLife");
        // The position checks in the else branch read children 1 to 3, so they need at least four;
        // a shorter swimmer gets this one message instead.
        if (swimmer.ChildCount < 4) problems.Add("a swimmer with fewer than four children");
        else
        {
            if (swimmer.GetChild(1).GetComponent<SpriteRenderer>() is null) problems.Add("a swimmer whose second child is no core sprite");
            if (swimmer.GetChild(2).GetComponent<ParticleEmitter>() is null || swimmer.GetChild(3).GetComponent<ParticleEmitter>() is null)
                problems.Add("a swimmer whose third and fourth children are not emitters");
        }
        // These children are looked up by name, whatever their position, unlike the ones above,
        // where the order matters.
        foreach (var name in new[] { "Glow", "SpermTail", "Dandelion", "Trace" })
        {
            if (swimmer.FindChild(name) is null) problems.Add($"a swimmer without its child {name}");
        }
        // A swimmer without SpermLife gives null here too, so it adds this message to the first
        // one.
        if (swimmer.GetComponent<SpermLife>()?._DestroyEffectTemplate is null) problems.Add("a swimmer without a burst template");
    }
}
