/*
 * Loads a well-formed fixture through the scene file loader and checks that values, assets,
 * references and templates arrive in live objects as written. The constructor fills a temporary
 * folder with two scenes, two templates and the assets they name; each test then calls Load for a
 * fresh engine showing scene 0 and finds objects by path. Expected values in the tests mirror the
 * JSON constants, so the two must be changed together.
 */
using System.Numerics;

namespace Swarmlight.Engine.Tests.Data;

public sealed class SceneFileLoadingTests : IDisposable
{
    /// <summary>
    /// The order and nesting here carry meaning. Player refers to Music, which is listed later, and
    /// to Tail, which is inactive and two levels down, so references cannot be resolved while
    /// objects are still being created one by one. Tint has three numbers to test the default
    /// alpha, and Untouched is null to test that the member keeps its initial value.
    /// </summary>
    private const string Scene = """
        {
          "objects": [
            {
              "name": "Player", "tag": "Player", "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2],
              "components": [
                {
                  "type": "Probe",
                  "Flag": true, "Count": 42, "Speed": 1.5, "Precise": 0.125, "Label": "hello", "Mood": "Angry",
                  "Anchor": [0.5, 1], "Offset": [1, 2, 3], "Tint": [1, 0.5, 0.25], "Optional": 3, "Untouched": null,
                  "Numbers": [1, 2, 3], "Words": ["a", "b"], "Frames": ["frame0", null, "frame1"],
                  "Route": [ { "Label": "first", "Marker": "./Body", "Weights": [0.5, 1] } ],
                  "Target": "/Music", "Audio": "/Music", "Peer": "./Body/Tail",
                  "Picture": "glow", "Font": "title", "Clip": "chime", "Material": "water", "Spawnable": "swimmer",
                  "Text": "levels"
                }
              ],
              "children": [
                {
                  "name": "Body",
                  "components": [
                    { "type": "SpriteRenderer", "Sprite": "glow", "Color": [1, 1, 1, 0.5], "Additive": true, "SortOrder": 3, "Size": [2, 1] }
                  ],
                  "children": [
                    { "name": "Tail", "active": false, "components": [ { "type": "Probe", "Target": "../..", "Peer": "/Player" } ] }
                  ]
                }
              ]
            },
            { "name": "Music", "components": [ { "type": "AudioSource", "Clip": "chime", "Loop": true, "Volume": 0.25 } ] },
            {
              "name": "Animated",
              "components": [
                {
                  "type": "StateAnimator", "DefaultState": "Idle",
                  "States": [
                    { "Name": "Idle" },
                    { "Name": "Jump", "Clip": { "Length": 1, "Tracks": [ { "Property": "Position", "Keys": [ { "Time": 0, "Value": [0, 0, 0] }, { "Time": 1, "Value": [0, 10, 0] } ] } ] } }
                  ],
                  "Transitions": [ { "From": "*", "Trigger": "Play", "To": "Jump" } ]
                }
              ]
            }
          ]
        }
        """;

    /// <summary>
    /// The root has no name, so paths inside use the file's name, as in /swimmer/Glow. It names
    /// itself as Spawnable, which must not send the loader into endless recursion, and its child
    /// names a second template.
    /// </summary>
    private const string Swimmer = """
        {
          "tag": "Player",
          "components": [ { "type": "Probe", "Target": "/swimmer/Glow", "Peer": "./Glow", "Words": ["x"], "Spawnable": "swimmer", "Route": [ { "Label": "r" } ] } ],
          "children": [ { "name": "Glow", "components": [ { "type": "Probe", "Spawnable": "burst", "Target": ".." } ] } ]
        }
        """;

    private readonly SceneFolder _folder = new();

    public SceneFileLoadingTests()
    {
        // The number before the dash becomes the build index and the rest the scene name. The
        // font's content is plain text, which suffices because the tests check just its name.
        _folder.Scene("0-fixture.json", Scene)
            .Scene("1-second.json", """{ "objects": [ { "name": "Only" } ] }""")
            .Template("swimmer", Swimmer)
            .Template("burst", """{ "components": [ { "type": "SpriteRenderer", "Sprite": "glow" } ] }""")
            .Material("water", """{ "shader": "water", "texture": "glow", "colors": { "_Color": [0, 0.5, 1, 0.75] }, "floats": { "_Strength": 0.3 } }""")
            .Write("fonts/title.otf", "not really a font")
            .Write("Resources/levels.xml", "<levels/>");
    }

    public void Dispose() => _folder.Dispose();

    private SceneEngine Load()
    {
        var engine = _folder.Engine();
        engine.LoadFirstScene(0);
        return engine;
    }

    /// <summary>
    /// Compares full paths and returns the first match in walk order. It throws when nothing
    /// matches, so a wrong path in a test fails here with its name rather than later as a null.
    /// </summary>
    private static SceneObject Object(SceneEngine engine, string path)
    {
        foreach (var obj in AllObjects(engine))
        {
            if (obj.Path == path) return obj;
        }
        throw new InvalidOperationException("no object " + path);
    }

    /// <summary>
    /// Walks depth first with an explicit stack, ignoring the active flag, so Tail is found too.
    /// Roots and children are pushed last to first, which makes them come off in file order:
    /// /Player, /Player/Body, /Player/Body/Tail, /Music, /Animated.
    /// </summary>
    private static IEnumerable<SceneObject> AllObjects(SceneEngine engine)
    {
        var stack = new Stack<SceneObject>(engine.ActiveScene.RootObjects.Reverse());
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            // Children are pushed after the parent is yielded, so a caller that stops early does
            // no further walking.
            for (int i = o.ChildCount - 1; i >= 0; i--) stack.Push(o.GetChild(i));
        }
    }

    [Fact]
    public void Every_value_kind_reaches_its_member()
    {
        var engine = Load();
        var probe = Object(engine, "/Player").GetComponent<Probe>()!;

        Assert.True(probe.Flag);
        Assert.Equal(42, probe.Count);
        Assert.Equal(1.5f, probe.Speed);
        Assert.Equal(0.125, probe.Precise);
        Assert.Equal("hello", probe.Label);
        Assert.Equal(Mood.Angry, probe.Mood);
        Assert.Equal(new Vector2(0.5f, 1), probe.Anchor);
        Assert.Equal(new Vector3(1, 2, 3), probe.Offset);
        // The file gives red, green and blue only; alpha must default to 1.
        Assert.Equal(new Color(1, 0.5f, 0.25f, 1), probe.Tint);
        Assert.Equal(3, probe.Optional);
        // The file says null, yet the initializer's 7 remains: for an int member null means leave
        // it alone.
        Assert.Equal(7, probe.Untouched);
        Assert.Equal(new[] { 1, 2, 3 }, probe.Numbers);
        Assert.Equal(new[] { "a", "b" }, probe.Words);
        // The null in the middle has to stay as an element, otherwise later frames would shift
        // down one place.
        Assert.Equal(new[] { "frame0", null, "frame1" }, probe.Frames.Select(f => f?.Name));
        var point = Assert.Single(probe.Route);
        Assert.Equal("first", point.Label);
        Assert.Equal(new[] { 0.5f, 1f }, point.Weights);
    }

    [Fact]
    public void Assets_resolve_by_name_and_kind()
    {
        var engine = Load();
        var probe = Object(engine, "/Player").GetComponent<Probe>()!;

        Assert.Equal("glow", probe.Picture?.Name);
        Assert.Equal("title", probe.Font?.Name);
        // The clip is referred to by name, so a length shows that real clip data was read, not
        // just a label.
        Assert.Equal(1.5f, probe.Clip?.Length);
        Assert.Equal("swimmer", probe.Spawnable?.Name);
        Assert.Equal("<levels/>", probe.Text?.Text);
        var material = probe.Material!;
        Assert.Equal("water", material.Shader);
        Assert.Equal("glow", material.Texture?.Name);
        // Material entries keep the exact key from the file, underscore included; a fourth number
        // supplies alpha.
        Assert.Equal(new Color(0, 0.5f, 1, 0.75f), material.GetColor("_Color"));
        Assert.Equal(0.3f, material.GetFloat("_Strength"));
    }

    [Fact]
    public void Object_and_component_references_resolve_absolute_relative_and_forward()
    {
        var engine = Load();
        var player = Object(engine, "/Player");
        var music = Object(engine, "/Music");
        var tail = Object(engine, "/Player/Body/Tail");
        var probe = player.GetComponent<Probe>()!;
        var tailProbe = tail.GetComponent<Probe>()!;

        Assert.Same(music, probe.Target);                        // a root listed after the referrer
        // The path names an object, but the member's type is a component, so the loader picks the
        // AudioSource on that object.
        Assert.Same(music.GetComponent<AudioSource>(), probe.Audio);
        Assert.Same(tailProbe, probe.Peer);                      // relative, two levels down, inactive
        // A relative path inside a list entry starts at the object that owns the component, here
        // Player.
        Assert.Same(Object(engine, "/Player/Body"), probe.Route[0].Marker);
        Assert.Same(player, tailProbe.Target);                   // "../.."
        Assert.Same(probe, tailProbe.Peer);
    }

    [Fact]
    public void Object_settings_and_engine_component_properties_apply()
    {
        var engine = Load();
        var player = Object(engine, "/Player");
        var body = Object(engine, "/Player/Body");
        var tail = Object(engine, "/Player/Body/Tail");

        Assert.Equal("Player", player.Tag);
        Assert.Equal(new Vector3(1, 2, 3), player.Placement.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), player.Placement.LocalScale);
        // A turn of 90 degrees about Y must point Forward along +X. The distance check allows for
        // rounding in the conversion from degrees.
        Assert.True(Vector3.Distance(Vector3.UnitX, player.Placement.Forward) < 1e-5f);
        // Tail is inactive by its own flag; its parent Body, which sets none, defaults to active.
        Assert.False(tail.ActiveSelf);
        Assert.True(body.ActiveSelf);

        var sprite = body.GetComponent<SpriteRenderer>()!;
        Assert.Equal("glow", sprite.Sprite?.Name);
        Assert.Equal(0.5f, sprite.Color.A);
        Assert.True(sprite.Additive);
        Assert.Equal(3, sprite.SortOrder);
        Assert.Equal(new Vector2(2, 1), sprite.Size);

        var audio = Object(engine, "/Music").GetComponent<AudioSource>()!;
        Assert.True(audio.Loop);
        Assert.Equal(0.25f, audio.Volume);
    }

    [Fact]
    public void Animator_states_and_clips_from_the_file_play_on_trigger()
    {
        var engine = Load();
        var animated = Object(engine, "/Animated");
        var animator = animated.GetComponent<StateAnimator>()!;

        // The transition from "*" applies in any state, so the trigger leads from the default Idle
        // to Jump during the next frame.
        animator.Fire("Play");
        engine.RunFrame(0.5f);

        Assert.Equal("Jump", animator.CurrentState);
        // Half a second into a one-second clip, Y lies midway between keys 0 and 10, so 5; the
        // comparison is to three decimals. This also shows that the new state advances in the same
        // frame that enters it.
        Assert.Equal(5f, animated.Placement.LocalPosition.Y, 3);
    }

    [Fact]
    public void Template_copies_reference_their_own_parts_and_share_no_lists()
    {
        var engine = Load();
        var template = engine.Resources.Assets.Template("swimmer")!;

        // Two copies are needed: with one, a reference back into the template or a shared list
        // could pass unnoticed.
        var a = engine.Spawn(template);
        var b = engine.Spawn(template);
        var pa = a.GetComponent<Probe>()!;
        var pb = b.GetComponent<Probe>()!;

        Assert.Equal("Player", a.Tag);
        // /swimmer/Glow is absolute within the template, so in each copy it must lead to that
        // copy's own child.
        Assert.Same(a.FindChild("Glow"), pa.Target);
        Assert.Same(b.FindChild("Glow"), pb.Target);
        Assert.Same(a.FindChild("Glow")!.GetComponent<Probe>(), pa.Peer);
        Assert.Same(a, a.FindChild("Glow")!.GetComponent<Probe>()!.Target);
        Assert.Same(template, pa.Spawnable);                        // a template may name itself
        Assert.Equal("burst", a.FindChild("Glow")!.GetComponent<Probe>()!.Spawnable?.Name);

        // Changing one copy's list exposes sharing: if both held the same list, the second would
        // show two words.
        pa.Words.Add("only in a");
        Assert.Equal(new[] { "x" }, pb.Words);
        // List entries that are objects must be copied as well, not just the list around them.
        Assert.NotSame(pa.Route[0], pb.Route[0]);
    }

    [Fact]
    public void Scenes_are_named_after_their_files_and_load_in_the_background()
    {
        var engine = Load();
        Assert.Equal("fixture", engine.Scenes.ActiveSceneName);
        Assert.Equal(1, engine.Scenes.IndexOf("second"));

        var load = engine.Scenes.LoadInBackground(1);
        // Activation is allowed before any frame runs, and two frames are then enough for the new
        // scene to replace the first.
        load.AllowActivation = true;
        engine.RunFrame(0.02f);
        engine.RunFrame(0.02f);

        Assert.Equal("second", engine.Scenes.ActiveSceneName);
        // Finding a single root also shows that the objects of the first scene are gone.
        Assert.Equal("Only", Assert.Single(engine.ActiveScene.RootObjects).Name);
        Assert.Equal(0, engine.Faults.Count);
    }
}
