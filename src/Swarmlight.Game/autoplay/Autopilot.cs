using System.Numerics;
using Swarmlight.Engine;

namespace Swarmlight.Game;

/// <summary>
/// Plays the game like a person, through the same input a person uses: it holds the turn keys to steer the swarm
/// along each level's route (after the glow point underwater), clicks the start panel and a level button, and
/// waits through the scripted endings. It never writes the game's fields.
/// </summary>
public sealed class Autopilot : IInputSource
{
    private readonly SceneEngine _engine;
    private readonly IInputSource _inner;
    private readonly JourneyLog _log;
    private readonly PilotClicks _clicks;
    private readonly RouteFollower _route = new();
    private Scene? _scene;
    private double _sceneStart;

    public Autopilot(SceneEngine engine, IInputSource inner, JourneyLog log)
    {
        _engine = engine;
        _inner = inner;
        _log = log;
        _clicks = new PilotClicks(engine);
    }

    /// <summary>The level the pilot picks in the menu; by default the last one unlocked.</summary>
    public int? MenuChoice { get; set; }

    /// <summary>Press Escape once this long after the level with this build index begins (the menu path).</summary>
    public (int BuildIndex, double After)? EscapeFrom { get; set; }

    private bool _escaped;
    private double _swungAt = double.NaN;

    public void Read(RawInput into)
    {
        _inner.Read(into);
        var scene = _engine.ActiveScene;
        if (scene != _scene)
        {
            _scene = scene;
            _sceneStart = _engine.Time.SinceStart;
            _route.Reset(_engine);
            _clicks.Reset();
            _log.Entered(scene.BuildIndex);
        }
        double inScene = _engine.Time.SinceStart - _sceneStart;
        if (EscapeFrom is (int index, double after) && !_escaped && scene.BuildIndex == index && inScene >= after)
        {
            _escaped = true;
            into.Held.Add(Key.Escape);
            return;
        }
        if (scene.BuildIndex == 4 && Menu(into, inScene)) return;
        Steer(into);
    }

    /// <summary>True while the pilot is busy with the menu's clicks rather than steering.</summary>
    private bool Menu(RawInput into, double inScene)
    {
        if (inScene < 1.5) return true;
        var panel = _engine.Find("StartPanel");
        if (panel is not null)
        {
            var field = panel.GetComponentInChildren<TextField>();
            if (field is not null && !field.Focused) return _clicks.Click(into, field);
            if (field is not null && field.Text.Length == 0)
            {
                into.Typed.AddRange("Pilot");
                return true;
            }
            var start = panel.FindChild("StartButton")?.GetComponent<Button>();
            return start is null || _clicks.Click(into, start);
        }
        var player = _engine.Find("Player");
        if (player is not null)
        {
            _swungAt = double.NaN;
            return false;
        }
        // The swarm has reached the start trigger: wait for the camera's swing to the level selection to settle.
        if (double.IsNaN(_swungAt)) _swungAt = _engine.Time.SinceStart;
        if (_engine.Time.SinceStart - _swungAt < 3.6) return true;
        var selection = _engine.Find("LevelSelection");
        if (selection is null) return true;
        Button? choice = null;
        for (int i = 0; i < selection.ChildCount; i++)
        {
            var b = selection.GetChild(i).GetComponent<Button>();
            if (b is null || b.HandlerCount == 0) continue;
            if (MenuChoice is int wanted ? i == wanted : true) choice = b;
        }
        if (choice is not null) _clicks.Click(into, choice);
        return true;
    }

    private void Steer(RawInput into)
    {
        var player = _engine.Find("Player");
        if (player is null) return;
        var pl = player.Placement;
        Vector3 heading = pl.Forward;
        Vector3 target = _route.Target(_engine, pl.Position, heading);
        Vector3 want = Avoidance.Steer(_engine, pl.Position, heading, target);
        float cross = heading.X * want.Y - heading.Y * want.X;
        float dot = heading.X * want.X + heading.Y * want.Y;
        float angle = MathF.Atan2(cross, dot) * Mathx.Rad2Deg;
        // Positive angle: the wanted way lies counter-clockwise of the heading, which is a left turn.
        if (angle > 5f) into.Held.Add(Key.Left);
        else if (angle < -5f) into.Held.Add(Key.Right);
    }
}
