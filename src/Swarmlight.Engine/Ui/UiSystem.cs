/*
 * Turns current input into widget events through RoutePointer, which refreshes the widget list,
 * passes the mouse or the touches to Route, drops the pointers that ended and then gives typed
 * characters to the focused field. Route compares the topmost widget with what that pointer
 * hovered and pressed before, and Send delivers the resulting events to the behaviours on the
 * widget's object. Hit testing works in canvas pixels on a list gathered again only when the
 * hierarchy version changes.
 */
namespace Swarmlight.Engine;

/// <summary>
/// Routes pointers to the topmost widget under them (press, release, enter, leave, click), focuses text fields and
/// feeds them typed characters. The canvas is the screen scaled to a reference height, so layouts keep their proportions.
/// </summary>
public sealed class UiSystem
{
    public const float ReferenceHeight = 960f;

    /// <summary>
    /// Memory of one pointer between passes, keyed by its id; comparing it with the new input is
    /// what yields enter, leave, press and release.
    /// </summary>
    private sealed class PointerState
    {
        public Widget? Hovered;
        public Widget? Pressed;
        public bool WasHeld;
        public Vector2 Position;
    }

    private readonly SceneEngine _engine;
    private readonly List<Widget> _widgets = new();
    private readonly Dictionary<int, PointerState> _pointers = new();
    private readonly List<int> _gone = new();
    private TextField? _focused;
    private int _widgetsVersion = -1;

    internal UiSystem(SceneEngine engine) => _engine = engine;

    /// <summary>Screen pixels per canvas pixel.</summary>
    public float CanvasScale => _engine.Platform.Window.Height <= 0 ? 1f : _engine.Platform.Window.Height / ReferenceHeight;

    /// <summary>Canvas size in canvas pixels.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            // A 1920 by 1080 window has scale 1.125, so its canvas is about 1707 by 960.
            float s = CanvasScale;
            return new Vector2(_engine.Platform.Window.Width / s, _engine.Platform.Window.Height / s);
        }
    }

    public TextField? Focused => _focused;

    private readonly List<Camera> _cameras = new();
    private int _camerasVersion = -1;

    /// <summary>The live camera with the lowest depth: the one world widgets are seen through.</summary>
    public Camera? MainCamera()
    {
        // Every world widget asks for it on every hit test: walk the scene for cameras only after it changed.
        if (_camerasVersion != _engine.HierarchyVersion)
        {
            _camerasVersion = _engine.HierarchyVersion;
            _cameras.Clear();
            _engine.FindAll(_cameras);
        }
        Camera? best = null;
        foreach (var c in _cameras)
        {
            // Liveness is tested on each call, not when the list is gathered; at equal depth the
            // first camera found stays.
            if (c.IsLive && (best is null || c.Depth < best.Depth)) best = c;
        }
        return best;
    }

    /// <summary>The topmost live widget that catches pointers at a canvas position, or null.</summary>
    public Widget? HitTest(Vector2 position)
    {
        CollectWidgets();
        return Topmost(position);
    }

    /// <summary>Widgets of the active hierarchy in scene order, gathered again only after the hierarchy changed.</summary>
    private void CollectWidgets()
    {
        if (_widgetsVersion == _engine.HierarchyVersion) return;
        _widgetsVersion = _engine.HierarchyVersion;
        _widgets.Clear();
        _engine.FindAll(_widgets);
    }

    private Widget? Topmost(Vector2 position)
    {
        Vector2 canvas = CanvasSize;
        Widget? best = null;
        foreach (var w in _widgets)
        {
            if (!w.RaycastTarget || !w.IsLive) continue;
            if (!w.Rect(canvas).Contains(position)) continue;
            // Using >= lets the later widget in scene order win a tie, as it is drawn on top: with
            // orders 1, 3, 3 the last is chosen.
            if (best is null || w.Order >= best.Order) best = w;
        }
        return best;
    }

    internal void RoutePointer()
    {
        CollectWidgets();
        var input = _engine.Input;
        // Touches replace the mouse: when they appear, a mouse still on record gets one closing
        // call at its last position, which releases a press, ends the hover and queues its state
        // for removal.
        if (!input.HasRealTouches) Route(-1, input.Pointer, input.PrimaryButton, ended: false);
        else if (_pointers.TryGetValue(-1, out var mouse)) Route(-1, mouse.Position, false, ended: true);
        foreach (var t in input.Touches)
        {
            if (!input.HasRealTouches) break;
            Route(t.Id, t.Position, t.Phase != TouchPhase.Ended, t.Phase == TouchPhase.Ended);
        }
        foreach (var id in _gone) _pointers.Remove(id);
        _gone.Clear();
        if (_focused is not null)
        {
            if (!_focused.IsLive) _focused = null;
            else
            {
                foreach (char c in input.Typed)
                {
                    // Control characters are skipped, and at MaxLength further typing is dropped:
                    // a field with limit 24 ignores the 25th character.
                    if (!char.IsControl(c) && _focused.Text.Length < _focused.MaxLength) _focused.Text += c;
                }
            }
        }
    }

    private void Route(int id, Vector2 position, bool held, bool ended)
    {
        if (!_pointers.TryGetValue(id, out var state))
        {
            state = new PointerState();
            _pointers[id] = state;
        }
        state.Position = position;
        // A hovered widget that is no longer live is forgotten without a leave event.
        if (state.Hovered is not null && !state.Hovered.IsLive) state.Hovered = null;
        var top = Topmost(position);
        var e = new PointerEvent(id, position, held);
        if (top != state.Hovered)
        {
            if (state.Hovered is not null) Send(state.Hovered, static (b, ev) => b.OnPointerLeave(ev), e);
            state.Hovered = top;
            if (top is not null) Send(top, static (b, ev) => b.OnPointerEnter(ev), e);
        }
        if (held && !state.WasHeld)
        {
            state.Pressed = top;
            if (top is not null) Send(top, static (b, ev) => b.OnPointerPress(ev), e);
            if (top is TextField field)
            {
                if (_focused is not null) _focused.Focused = false;
                _focused = field;
                field.Focused = true;
            }
        }
        else if (!held && state.WasHeld)
        {
            var pressed = state.Pressed;
            state.Pressed = null;
            // The release goes to the pressed widget even if the pointer has moved off it, but a
            // click needs that widget to be on top still. Press A, slide to B, let go: A gets a
            // release and neither gets a click.
            if (pressed is not null && pressed.IsLive)
            {
                Send(pressed, static (b, ev) => b.OnPointerRelease(ev), e);
                if (pressed == top)
                {
                    Send(pressed, static (b, ev) => b.OnPointerClick(ev), e);
                    if (pressed is Button button) button.Click();
                }
            }
        }
        state.WasHeld = held;
        if (ended)
        {
            if (state.Hovered is not null) Send(state.Hovered, static (b, ev) => b.OnPointerLeave(ev), e);
            _gone.Add(id);
        }
    }

    /// <summary>
    /// A hook that throws is reported against its behaviour's object and the loop goes on, so the
    /// other behaviours still get the event.
    /// </summary>
    private void Send(Widget w, Action<Behaviour, PointerEvent> hook, PointerEvent e)
    {
        var components = w.Owner.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && b.IsLive)
            {
                try
                {
                    hook(b, e);
                }
                catch (Exception ex)
                {
                    _engine.Faults.Report(ex, b.Owner);
                }
            }
        }
    }

    /// <summary>
    /// Forgets pointers and focus without sending leave or release events, so no hover or press
    /// carries over into later routing.
    /// </summary>
    internal void OnSceneEnded()
    {
        _pointers.Clear();
        _focused = null;
    }
}
